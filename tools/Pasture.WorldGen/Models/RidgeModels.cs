using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>The snowy ridge's things: snowy pines and rocks, a frozen pond, log fences, a log cabin, a snowman, an igloo and mountains.</summary>
public static class RidgeModels
{
    public const string Snow = "#FAFCFF", Ice = "#CDEAF7", Log = "#8A5C36", DarkLog = "#6A4428", Fir = "#2F7A52";

    /// <summary>A dark fir about 3.2 high, its boughs down to the ground and snow lying on its two tiers.</summary>
    public static GenNode SnowPine() => Group("SnowPine").Add(
        Cone("Lower", Fir, V(0, 0.85f, 0), V(1.6f, 1.7f, 1.6f)),
        Cone("LowerSnow", Snow, V(0, 1.42f, 0), V(1.05f, 0.76f, 1.05f)),
        Cone("Upper", "#2A6E4A", V(0, 2.1f, 0), V(1.1f, 1.3f, 1.1f)),
        Cone("UpperSnow", Snow, V(0, 2.5f, 0), V(0.62f, 0.5f, 0.62f)));

    /// <summary>A grey boulder with a cap of snow and a smaller stone beside it, about 0.8 high.</summary>
    public static GenNode SnowRock() => Group("SnowRock").Add(
        Sphere("Big", "#9EA3AE", V(0, 0.26f, 0), V(1.0f, 0.72f, 0.86f), V(0, 30, 8)),
        Sphere("Cap", Snow, V(-0.05f, 0.5f, 0.02f), V(0.78f, 0.3f, 0.66f), V(0, 30, 0)),
        Sphere("Small", "#B4B9C3", V(0.52f, 0.12f, -0.26f), V(0.44f, 0.34f, 0.4f)));

    /// <summary>A frozen pond about 6 by 4: pale ice in a snowy rim, a darker crack of open water and a few stones.</summary>
    public static GenNode FrozenPond() => Group("FrozenPond").Add(
        Cylinder("Rim", "#E2EAF2", V(0, 0.02f, 0), V(6.2f, 0.04f, 4.2f)),
        Cylinder("Ice", Ice, V(0, 0.035f, 0), V(5.6f, 0.04f, 3.6f)),
        Cylinder("Shine", "#E6F6FD", V(-0.9f, 0.05f, 0.5f), V(2.2f, 0.02f, 1.1f)),
        Box("Crack", "#7FB8D8", V(1.0f, 0.052f, -0.4f), V(1.5f, 0.01f, 0.08f), V(0, 25, 0)),
        Box("CrackBranch", "#7FB8D8", V(1.5f, 0.052f, -0.05f), V(0.7f, 0.01f, 0.07f), V(0, -40, 0)),
        Sphere("StoneA", "#9EA3AE", V(-2.8f, 0.08f, 0.9f), V(0.5f, 0.3f, 0.4f)),
        Sphere("StoneB", "#B4B9C3", V(2.7f, 0.07f, -1.0f), V(0.4f, 0.26f, 0.34f)),
        Sphere("Drift", Snow, V(-2.5f, 0.1f, -1.4f), V(1.1f, 0.3f, 0.6f)));

    /// <summary>A round log post, 0.72 high.</summary>
    public static GenNode LogPost() => Group("LogPost").Add(
        Cylinder("Post", DarkLog, V(0, 0.36f, 0), V(0.18f, 0.72f, 0.18f)));

    /// <summary>Two round log rails one unit long along x (scale x for longer spans), centred on the root.</summary>
    public static GenNode LogRail() => Group("LogRail").Add(
        Cylinder("Low", Log, V(0, 0.26f, 0), V(0.11f, 1, 0.11f), V(0, 0, 90)),
        Cylinder("High", Log, V(0, 0.54f, 0), V(0.11f, 1, 0.11f), V(0, 0, 90)));

    /// <summary>The workers' log cabin, facing +z: log walls, a snow-laden roof, a door, a lit window and a chimney.</summary>
    public static GenNode LogCabin()
    {
        const float w = BuildingModels.HutWidth, d = BuildingModels.HutDepth;
        var cabin = Fading(Group("LogCabin"));
        for (int i = 0; i < 4; i++)
            cabin.Add(Box($"Logs{i}", i % 2 == 0 ? Log : "#9A6A42", V(0, 0.15f + 0.3f * i, 0), V(w, 0.3f, d)));
        return cabin.Add(
            Box("Roof", DarkLog, V(0, 1.25f, 0), V(w + 0.4f, 1.35f, 1.35f), V(45, 0, 0)),
            Box("Snow", Snow, V(0, 1.33f, 0), V(w + 0.46f, 1.26f, 1.26f), V(45, 0, 0)),
            Box("Gable", "#9A6A42", V(0, 1.2f, 0), V(w + 0.04f, 1.15f, 1.15f), V(45, 0, 0)),
            Box("Chimney", "#9EA3AE", V(-0.6f, 2.0f, -0.2f), V(0.3f, 0.7f, 0.3f)),
            Box("ChimneySnow", Snow, V(-0.6f, 2.37f, -0.2f), V(0.34f, 0.06f, 0.34f)),
            Box("Door", DarkLog, V(0.4f, 0.44f, d / 2), V(0.55f, 0.88f, 0.06f)),
            Box("Window", "#FFE08A", V(-0.5f, 0.7f, d / 2), V(0.5f, 0.4f, 0.06f)),
            Box("BackWindow", "#FFE08A", V(0, 0.7f, -d / 2), V(0.6f, 0.4f, 0.06f)),
            Box("Woodpile", "#9A6A42", V(w / 2 + 0.28f, 0.22f, 0.3f), V(0.4f, 0.44f, 0.9f)));
    }

    /// <summary>A snowman about 1.7 high with a carrot nose, coal eyes, a red scarf and a hat.</summary>
    public static GenNode Snowman() => Group("Snowman").Add(
        Sphere("Base", Snow, V(0, 0.4f, 0), V(0.9f, 0.82f, 0.9f)),
        Sphere("Middle", Snow, V(0, 0.98f, 0), V(0.64f, 0.6f, 0.64f)),
        Sphere("Head", Snow, V(0, 1.4f, 0), V(0.44f, 0.42f, 0.44f)),
        Cylinder("Scarf", "#E0475B", V(0, 1.2f, 0), V(0.46f, 0.1f, 0.46f)),
        Cone("Carrot", "#F29A30", V(0, 1.4f, -0.3f), V(0.08f, 0.22f, 0.08f), V(-90, 0, 0)),
        Sphere("EyeLeft", "#2E2E34", V(-0.09f, 1.47f, -0.19f), V(0.06f, 0.06f, 0.06f)),
        Sphere("EyeRight", "#2E2E34", V(0.09f, 1.47f, -0.19f), V(0.06f, 0.06f, 0.06f)),
        Cylinder("HatBrim", "#2E2E34", V(0, 1.6f, 0), V(0.5f, 0.04f, 0.5f)),
        Cylinder("Hat", "#2E2E34", V(0, 1.75f, 0), V(0.32f, 0.28f, 0.32f)));

    /// <summary>An igloo of packed snow about 1.9 high, its entrance tunnel toward -z.</summary>
    public static GenNode Igloo() => Group("Igloo").Add(
        Cylinder("Base", "#F2F7FC", V(0, 0.45f, 0), V(2.9f, 0.9f, 2.9f)),
        Sphere("Dome", "#F2F7FC", V(0, 0.9f, 0), V(3.0f, 2.0f, 3.0f)),
        Cylinder("Tunnel", "#EAF1F8", V(0, 0.4f, -1.45f), V(1.0f, 1.0f, 0.9f), V(90, 0, 0)),
        Box("Door", "#5A6A80", V(0, 0.34f, -1.9f), V(0.5f, 0.6f, 0.04f)),
        Box("BlockLine", "#DCE6F0", V(0, 0.8f, -1.2f), V(2.4f, 0.04f, 0.6f), V(-40, 0, 0)));

    /// <summary>A far mountain about 14 high: a grey peak with a snowcap and a lower shoulder.</summary>
    public static GenNode Mountain() => Group("Mountain").Add(
        Cone("Peak", "#8C95A6", V(0, 7, 0), V(16, 14, 13)),
        Cone("Cap", Snow, V(0, 11.2f, 0), V(7.2f, 5.6f, 5.9f)),
        Cone("Shoulder", "#9AA3B3", V(6.5f, 4, -1.5f), V(10, 8, 9)),
        Cone("ShoulderCap", Snow, V(6.5f, 6.6f, -1.5f), V(4.2f, 2.8f, 3.8f)));
}
