using System.Numerics;

namespace Pasture.WorldGen;

/// <summary>Factories for the nodes the templates are made of.</summary>
public static class Shapes
{
    /// <summary>A primitive shape; every shape fills the unit cube around its node before scaling.</summary>
    public static GenNode Mesh(string name, string shape, string color, Vector3 position, Vector3 scale, Vector3 rotation = default)
    {
        var node = new GenNode(name) { Position = position, Scale = scale, Rotation = rotation };
        node.Components.Add(new GenComponent("MeshRenderer", ("Shape", NodeJson.Text(shape)), ("Color", NodeJson.Text(color))));
        return node;
    }

    public static GenNode Box(string name, string color, Vector3 position, Vector3 scale, Vector3 rotation = default) =>
        Mesh(name, "Box", color, position, scale, rotation);

    public static GenNode Sphere(string name, string color, Vector3 position, Vector3 scale, Vector3 rotation = default) =>
        Mesh(name, "Sphere", color, position, scale, rotation);

    public static GenNode Cylinder(string name, string color, Vector3 position, Vector3 scale, Vector3 rotation = default) =>
        Mesh(name, "Cylinder", color, position, scale, rotation);

    public static GenNode Cone(string name, string color, Vector3 position, Vector3 scale, Vector3 rotation = default) =>
        Mesh(name, "Cone", color, position, scale, rotation);

    public static GenNode Capsule(string name, string color, Vector3 position, Vector3 scale, Vector3 rotation = default) =>
        Mesh(name, "Capsule", color, position, scale, rotation);

    /// <summary>A flat patch of ground centred at (x, z), lifted a little to lie over what is below it.</summary>
    public static GenNode Patch(string name, string color, float x, float z, float width, float depth, float lift) =>
        Mesh(name, "Plane", color, new Vector3(x, lift, z), new Vector3(width, 1, depth));

    /// <summary>A patch between two corners.</summary>
    public static GenNode Span(string name, string color, float x1, float z1, float x2, float z2, float lift) =>
        Patch(name, color, (x1 + x2) / 2, (z1 + z2) / 2, MathF.Abs(x2 - x1), MathF.Abs(z2 - z1), lift);

    /// <summary>A node that overlays the template at <paramref name="path"/>.</summary>
    public static GenNode Include(string name, string path, Vector3 position, float yaw = 0, float scale = 1) =>
        Include(name, path, position, yaw, new Vector3(scale));

    public static GenNode Include(string name, string path, Vector3 position, float yaw, Vector3 scale) =>
        new(name) { Include = path, Position = position, Rotation = new Vector3(0, yaw, 0), Scale = scale };

    /// <summary>An include of one of the decoration models.</summary>
    public static GenNode Decor(string name, string model, Vector3 position, float yaw = 0, float scale = 1) =>
        Include(name, DecorCatalog.PathOf(model), position, yaw, scale);

    public static GenNode Group(string name, Vector3 position = default) => new(name) { Position = position };

    /// <summary>A model that fades see-through while it hides the keeper, a worker or a visitor near him.</summary>
    public static GenNode Fading(GenNode model)
    {
        model.Components.Add(new GenComponent("SeeThrough"));
        return model;
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
