using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>The farm's working buildings; each faces +z and stands on its root at y = 0.</summary>
public static class BuildingModels
{
    /// <summary>Body footprint (x by z) of the workers' hut and of the trainer's gym, kept off the walkers.</summary>
    public const float HutWidth = 2.2f, HutDepth = 1.7f, GymWidth = 2.4f, GymDepth = 1.8f;

    /// <summary>Footprint of the market stall with its bales and crates.</summary>
    public const float StallWidth = 6.0f, StallDepth = 1.2f;

    /// <summary>The workers' hut: cream walls, a steep red roof, a door, windows, a chimney and a crate.</summary>
    public static GenNode Hut() => Fading(Group("Hut")).Add(
        Box("Walls", Palette.Wall, V(0, 0.6f, 0), V(HutWidth, 1.2f, HutDepth)),
        Box("Roof", Palette.Roof, V(0, 1.2f, 0), V(HutWidth + 0.3f, 1.4f, 1.4f), V(45, 0, 0)),
        Box("Gable", Palette.Wall, V(0, 1.2f, 0), V(HutWidth + 0.36f, 1.2f, 1.2f), V(45, 0, 0)),
        Box("Chimney", Palette.Stone, V(0.6f, 1.95f, -0.25f), V(0.28f, 0.7f, 0.28f)),
        Box("Door", Palette.Wood, V(-0.35f, 0.42f, HutDepth / 2), V(0.55f, 0.84f, 0.06f)),
        Box("Window", Palette.Glass, V(0.55f, 0.7f, HutDepth / 2), V(0.5f, 0.4f, 0.06f)),
        Box("BackWindow", Palette.Glass, V(0, 0.7f, -HutDepth / 2), V(0.6f, 0.4f, 0.06f)),
        Box("Crate", Palette.Wood, V(HutWidth / 2 + 0.25f, 0.2f, 0.45f), V(0.4f, 0.4f, 0.4f), V(0, 15, 0)));

    /// <summary>The trainer's gym: walls with a blue band, a flat red roof and a big dumbbell sign on it.</summary>
    public static GenNode Gym() => Fading(Group("Gym")).Add(
        Box("Walls", Palette.Wall, V(0, 0.65f, 0), V(GymWidth, 1.3f, GymDepth)),
        Box("Band", "#5B8DEF", V(0, 1.05f, 0), V(GymWidth + 0.04f, 0.2f, GymDepth + 0.04f)),
        Box("Roof", Palette.Roof, V(0, 1.38f, 0), V(GymWidth + 0.3f, 0.16f, GymDepth + 0.3f)),
        Box("Door", "#5B8DEF", V(0, 0.45f, GymDepth / 2), V(0.6f, 0.9f, 0.06f)),
        Box("WindowLeft", Palette.Glass, V(-0.8f, 0.6f, GymDepth / 2), V(0.45f, 0.4f, 0.06f)),
        Box("WindowRight", Palette.Glass, V(0.8f, 0.6f, GymDepth / 2), V(0.45f, 0.4f, 0.06f)),
        Box("BackWindow", Palette.Glass, V(0, 0.65f, -GymDepth / 2), V(1.2f, 0.4f, 0.06f)),
        Cylinder("Bar", Palette.Steel, V(0, 1.85f, 0), V(0.1f, 1.5f, 0.1f), V(0, 0, 90)),
        Cylinder("WeightLeft", "#3B3B45", V(-0.6f, 1.85f, 0), V(0.6f, 0.2f, 0.6f), V(0, 0, 90)),
        Cylinder("WeightRight", "#3B3B45", V(0.6f, 1.85f, 0), V(0.6f, 0.2f, 0.6f), V(0, 0, 90)));

    /// <summary>The market stall: a counter under a striped awning, hay bales on its left, meat crates on its right.</summary>
    public static GenNode MarketStall()
    {
        var stall = Fading(Group("MarketStall")).Add(
            Box("Counter", Palette.Wood, V(0, 0.4f, 0), V(3.2f, 0.8f, 0.8f)),
            Box("Top", "#D9A86C", V(0, 0.83f, 0.02f), V(3.3f, 0.06f, 0.9f)),
            Cylinder("PostLeft", Palette.DarkWood, V(-1.6f, 1.05f, -0.3f), V(0.12f, 2.1f, 0.12f)),
            Cylinder("PostRight", Palette.DarkWood, V(1.6f, 1.05f, -0.3f), V(0.12f, 2.1f, 0.12f)));
        for (int i = 0; i < 5; i++)
            stall.Add(Box($"Awning{i}", i % 2 == 0 ? Palette.Roof : Palette.Awning,
                V(-1.6f + 0.8f * i, 2.05f, 0.12f), V(0.8f, 0.06f, 1.5f), V(14, 0, 0)));
        stall.Add(
            Box("BaleLow", Palette.Hay, V(-2.45f, 0.22f, 0), V(1.0f, 0.44f, 0.6f)),
            Box("BaleLowBand", Palette.HayBand, V(-2.45f, 0.22f, 0), V(0.12f, 0.45f, 0.61f)),
            Box("BaleHigh", Palette.Hay, V(-2.4f, 0.64f, -0.05f), V(0.9f, 0.4f, 0.55f), V(0, 8, 0)),
            Box("BaleHighBand", Palette.HayBand, V(-2.4f, 0.64f, -0.05f), V(0.12f, 0.41f, 0.56f), V(0, 8, 0)),
            Box("Crate", Palette.DarkWood, V(2.45f, 0.25f, 0), V(0.95f, 0.5f, 0.7f)),
            Sphere("MeatA", Palette.Meat, V(2.25f, 0.56f, 0.05f), V(0.45f, 0.22f, 0.34f)),
            Sphere("MeatB", Palette.Meat, V(2.65f, 0.56f, -0.05f), V(0.42f, 0.2f, 0.32f), V(0, 30, 0)),
            Cylinder("Bone", Palette.Bone, V(2.45f, 0.62f, 0.12f), V(0.07f, 0.5f, 0.07f), V(0, 0, 80)));
        return stall;
    }
}
