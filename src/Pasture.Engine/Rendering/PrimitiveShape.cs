namespace Pasture.Engine;

/// <summary>
/// The primitive meshes the renderer can draw. Each fills the unit cube centred on its node
/// (before the node's scale): Box 1x1x1; Sphere of diameter 1; Cylinder, Cone and Capsule of
/// diameter 1 standing along y from -0.5 to +0.5 (the cone's tip up); Plane 1x1 in x-z facing +y.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Cone,
    Capsule,
    Plane,
}
