using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>The big pieces that frame the farm: its entrance, a barn, a windmill and a pond.</summary>
public static class LandmarkModels
{
    /// <summary>Half the width of the way through the entrance arch, along z.</summary>
    public const float GateHalfWidth = 1.8f;

    /// <summary>
    /// A wooden arch spanning z: two posts with red caps, a beam with a hanging sign, flower pots
    /// at its feet and two white gate leaves swung open outward (toward -x).
    /// </summary>
    public static GenNode EntranceGate() => Fading(Group("EntranceGate")).Add(
        Cylinder("PostSouth", Palette.Wood, V(0, 1.35f, -GateHalfWidth), V(0.38f, 2.7f, 0.38f)),
        Cylinder("PostNorth", Palette.Wood, V(0, 1.35f, GateHalfWidth), V(0.38f, 2.7f, 0.38f)),
        Cone("CapSouth", Palette.Roof, V(0, 2.95f, -GateHalfWidth), V(0.6f, 0.55f, 0.6f)),
        Cone("CapNorth", Palette.Roof, V(0, 2.95f, GateHalfWidth), V(0.6f, 0.55f, 0.6f)),
        Box("Beam", Palette.DarkWood, V(0, 2.5f, 0), V(0.26f, 0.22f, 2 * GateHalfWidth)),
        Box("Sign", Palette.Wall, V(0, 2.22f, 0), V(0.1f, 0.4f, 2.0f)),
        Box("SignStripe", Palette.LightLeaf, V(0, 2.22f, 0), V(0.12f, 0.14f, 1.7f)),
        Box("LeafSouth", Palette.Fence, V(-0.75f, 0.45f, -GateHalfWidth - 0.05f), V(1.3f, 0.6f, 0.06f)),
        Box("LeafNorth", Palette.Fence, V(-0.75f, 0.45f, GateHalfWidth + 0.05f), V(1.3f, 0.6f, 0.06f)),
        Cylinder("PotSouth", Palette.Roof, V(0.5f, 0.18f, -GateHalfWidth - 0.15f), V(0.4f, 0.36f, 0.4f)),
        Sphere("BloomSouth", "#F28DB2", V(0.5f, 0.45f, -GateHalfWidth - 0.15f), V(0.45f, 0.35f, 0.45f)),
        Cylinder("PotNorth", Palette.Roof, V(0.5f, 0.18f, GateHalfWidth + 0.15f), V(0.4f, 0.36f, 0.4f)),
        Sphere("BloomNorth", "#FFD84D", V(0.5f, 0.45f, GateHalfWidth + 0.15f), V(0.45f, 0.35f, 0.45f)));

    /// <summary>A red barn with its gable and white-framed door toward +z, ridge along z.</summary>
    public static GenNode Barn() => Group("Barn").Add(
        Box("Walls", "#D4574A", V(0, 1.2f, 0), V(3.6f, 2.4f, 4.2f)),
        Box("Roof", "#8A4B3A", V(0, 2.4f, 0), V(2.75f, 2.75f, 4.3f), V(0, 0, 45)),
        Box("Gable", "#D4574A", V(0, 2.4f, 0), V(2.45f, 2.45f, 4.36f), V(0, 0, 45)),
        Box("Door", "#A9443A", V(0, 0.8f, 2.12f), V(1.5f, 1.6f, 0.06f)),
        Box("Lintel", Palette.Fence, V(0, 1.65f, 2.14f), V(1.7f, 0.12f, 0.06f)),
        Box("CrossA", Palette.Fence, V(0, 0.8f, 2.15f), V(0.12f, 1.9f, 0.04f), V(0, 0, 43)),
        Box("CrossB", Palette.Fence, V(0, 0.8f, 2.15f), V(0.12f, 1.9f, 0.04f), V(0, 0, -43)),
        Box("Loft", Palette.Fence, V(0, 2.9f, 2.2f), V(0.6f, 0.6f, 0.06f)));

    /// <summary>A white windmill with four sails turned toward +z.</summary>
    public static GenNode Windmill()
    {
        var mill = Group("Windmill").Add(
            Cylinder("Tower", Palette.Wall, V(0, 1.7f, 0), V(1.5f, 3.4f, 1.5f)),
            Cone("Cap", Palette.Roof, V(0, 4.0f, 0), V(1.8f, 1.3f, 1.8f)),
            Box("Door", Palette.Wood, V(0, 0.45f, 0.74f), V(0.5f, 0.9f, 0.06f)),
            Sphere("Hub", Palette.DarkWood, V(0, 3.4f, 0.85f), V(0.35f, 0.35f, 0.35f)));
        for (int i = 0; i < 4; i++)
        {
            float angle = 20 + 90 * i, rad = angle * MathF.PI / 180;
            mill.Add(Box($"Sail{i}", Palette.Awning, V(MathF.Sin(rad) * 1.05f, 3.4f + MathF.Cos(rad) * 1.05f, 0.9f),
                V(0.42f, 1.9f, 0.05f), V(0, 0, -angle)));
        }
        return mill;
    }

    /// <summary>A pond about 5 by 3.4 with a sandy rim, lily pads, reeds and a duck.</summary>
    public static GenNode Pond() => Group("Pond").Add(
        Cylinder("Rim", Palette.Sand, V(0, 0.02f, 0), V(5.2f, 0.04f, 3.6f)),
        Cylinder("Water", Palette.Water, V(0, 0.035f, 0), V(4.6f, 0.04f, 3.0f)),
        Cylinder("PadA", Palette.LightLeaf, V(-1.1f, 0.06f, 0.5f), V(0.5f, 0.02f, 0.45f)),
        Cylinder("PadB", Palette.LightLeaf, V(1.2f, 0.06f, -0.6f), V(0.42f, 0.02f, 0.38f)),
        Cylinder("ReedA", Palette.DarkLeaf, V(2.1f, 0.4f, 0.7f), V(0.07f, 0.8f, 0.07f)),
        Cylinder("ReedB", Palette.DarkLeaf, V(2.3f, 0.32f, 0.45f), V(0.07f, 0.64f, 0.07f)),
        Capsule("Cattail", Palette.DarkWood, V(2.1f, 0.8f, 0.7f), V(0.12f, 0.25f, 0.12f)),
        Sphere("DuckBody", Palette.Fence, V(0.2f, 0.15f, 0.1f), V(0.45f, 0.28f, 0.32f)),
        Sphere("DuckHead", Palette.Fence, V(0.4f, 0.36f, 0.1f), V(0.22f, 0.22f, 0.22f)),
        Cone("DuckBill", "#F5A623", V(0.55f, 0.35f, 0.1f), V(0.1f, 0.14f, 0.1f), V(0, 0, -90)));
}
