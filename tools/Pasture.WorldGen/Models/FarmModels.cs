using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>Small farm things: hay, water, stones and the pieces of a fence.</summary>
public static class FarmModels
{
    /// <summary>A heap of hay with a bale leaning on it, about 0.9 high.</summary>
    public static GenNode HayPile() => Group("HayPile").Add(
        Sphere("Heap", Palette.Hay, V(0, 0.3f, 0), V(1.2f, 0.75f, 1.0f)),
        Sphere("Crest", "#F0D672", V(-0.1f, 0.6f, 0.05f), V(0.7f, 0.5f, 0.6f)),
        Box("Bale", Palette.Hay, V(0.55f, 0.17f, -0.35f), V(0.55f, 0.34f, 0.36f), V(0, 20, 0)),
        Box("Band", Palette.HayBand, V(0.55f, 0.17f, -0.35f), V(0.1f, 0.35f, 0.37f), V(0, 20, 0)));

    /// <summary>A wooden trough full of water, 1.2 long.</summary>
    public static GenNode WaterTrough() => Group("WaterTrough").Add(
        Box("Body", Palette.Wood, V(0, 0.22f, 0), V(1.2f, 0.36f, 0.5f)),
        Box("Water", Palette.Water, V(0, 0.405f, 0), V(1.06f, 0.02f, 0.36f)),
        Box("LegLeft", Palette.DarkWood, V(-0.45f, 0.04f, 0), V(0.12f, 0.08f, 0.6f)),
        Box("LegRight", Palette.DarkWood, V(0.45f, 0.04f, 0), V(0.12f, 0.08f, 0.6f)));

    /// <summary>A grey boulder with a smaller one beside it, about 0.7 high.</summary>
    public static GenNode Rock() => Group("Rock").Add(
        Sphere("Big", Palette.Stone, V(0, 0.25f, 0), V(1.0f, 0.7f, 0.85f), V(0, 30, 8)),
        Sphere("Small", Palette.LightStone, V(0.5f, 0.12f, -0.25f), V(0.45f, 0.35f, 0.4f)));

    /// <summary>A scarecrow in a red shirt and straw hat, about 2 high.</summary>
    public static GenNode Scarecrow() => Group("Scarecrow").Add(
        Cylinder("Pole", Palette.DarkWood, V(0, 0.8f, 0), V(0.1f, 1.6f, 0.1f)),
        Box("Shirt", Palette.Roof, V(0, 1.25f, 0), V(0.45f, 0.55f, 0.25f)),
        Box("Arms", Palette.Roof, V(0, 1.4f, 0), V(1.2f, 0.14f, 0.14f)),
        Sphere("Head", "#F1D9A8", V(0, 1.72f, 0), V(0.32f, 0.32f, 0.32f)),
        Cone("Hat", Palette.Hay, V(0, 1.98f, 0), V(0.6f, 0.3f, 0.6f)));

    /// <summary>A fence post, 0.7 high.</summary>
    public static GenNode FencePost() => Group("FencePost").Add(
        Box("Post", Palette.Post, V(0, 0.35f, 0), V(0.16f, 0.7f, 0.16f)));

    /// <summary>
    /// Two white rails one unit long along x (scale x for longer spans), centred on the root. A
    /// rail seen end-on from the camera is as thick on the screen as it is deep: thick enough to
    /// stay whole at one sample a pixel.
    /// </summary>
    public static GenNode FenceRail() => Group("FenceRail").Add(
        Box("Low", Palette.Fence, V(0, 0.26f, 0), V(1, 0.12f, 0.13f)),
        Box("High", Palette.Fence, V(0, 0.53f, 0), V(1, 0.12f, 0.13f)));
}
