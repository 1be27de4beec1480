using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>Trees, bushes and flowers, each standing on its root at y = 0.</summary>
public static class PlantModels
{
    /// <summary>A round leafy tree of the border, about 2.6 high.</summary>
    public static GenNode Tree() => Group("Tree").Add(
        Cylinder("Trunk", Palette.Trunk, V(0, 0.5f, 0), V(0.28f, 1f, 0.28f)),
        Sphere("Crown", Palette.Leaf, V(0, 1.55f, 0), V(1.6f, 1.45f, 1.6f)),
        Sphere("Top", Palette.LightLeaf, V(0.15f, 2.2f, -0.1f), V(1.0f, 0.9f, 1.0f)));

    /// <summary>A pointed fir of the border, about 2.9 high, its boughs down to the ground.</summary>
    public static GenNode PineTree() => Group("PineTree").Add(
        Cone("Lower", Palette.Pine, V(0, 0.85f, 0), V(1.5f, 1.7f, 1.5f)),
        Cone("Upper", Palette.DarkLeaf, V(0, 1.95f, 0), V(1.05f, 1.5f, 1.05f)));

    /// <summary>A low round bush, about 0.8 high and 1.1 across.</summary>
    public static GenNode Bush() => Group("Bush").Add(
        Sphere("Body", Palette.Leaf, V(0, 0.38f, 0), V(1.0f, 0.8f, 0.9f)),
        Sphere("Side", Palette.LightLeaf, V(0.38f, 0.3f, -0.12f), V(0.62f, 0.55f, 0.6f)),
        Sphere("Back", Palette.DarkLeaf, V(-0.3f, 0.32f, 0.18f), V(0.6f, 0.55f, 0.6f)));

    /// <summary>A broad tree that shades a pen, about 2.3 high with a wide flat crown.</summary>
    public static GenNode ShadeTree() => Fading(Group("ShadeTree")).Add(
        Cylinder("Trunk", Palette.Trunk, V(0, 0.6f, 0), V(0.26f, 1.2f, 0.26f)),
        Sphere("Crown", Palette.DarkLeaf, V(0, 1.6f, 0), V(1.9f, 1.0f, 1.9f)),
        Sphere("Top", Palette.Leaf, V(-0.1f, 2.0f, 0.05f), V(1.3f, 0.75f, 1.3f)));

    /// <summary>A tuft of leaves with five blossoms, about 0.8 across.</summary>
    public static GenNode Flowers() => Group("Flowers").Add(
        Sphere("Leaves", Palette.LightLeaf, V(0, 0.1f, 0), V(0.85f, 0.25f, 0.7f)),
        Sphere("Pink", "#F28DB2", V(-0.22f, 0.24f, 0.1f), V(0.2f, 0.16f, 0.2f)),
        Sphere("Yellow", "#FFD84D", V(0.18f, 0.25f, 0.16f), V(0.2f, 0.16f, 0.2f)),
        Sphere("White", "#FFFFFF", V(0.05f, 0.26f, -0.18f), V(0.2f, 0.16f, 0.2f)),
        Sphere("Violet", "#B48CF2", V(0.3f, 0.21f, -0.12f), V(0.17f, 0.14f, 0.17f)),
        Sphere("Red", "#F26B5B", V(-0.28f, 0.2f, -0.16f), V(0.17f, 0.14f, 0.17f)));
}
