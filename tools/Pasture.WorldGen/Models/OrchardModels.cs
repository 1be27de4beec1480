using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>The orchard farm's things: fruit trees, beehives, barrels, crates, pumpkins, sunflowers and a wooden fence.</summary>
public static class OrchardModels
{
    public const string Apple = "#E2473B", Pear = "#D8CF48", OrchardLeaf = "#5DA845", Gold = "#E8B83A";

    /// <summary>An apple tree about 2.6 high, its red apples on the side toward the camera.</summary>
    public static GenNode FruitTree() => Group("FruitTree").Add(
        Cylinder("Trunk", Palette.Trunk, V(0, 0.5f, 0), V(0.26f, 1f, 0.26f)),
        Sphere("Crown", OrchardLeaf, V(0, 1.55f, 0), V(1.6f, 1.4f, 1.6f)),
        Sphere("Top", "#74BC52", V(0.12f, 2.15f, -0.08f), V(1.0f, 0.85f, 1.0f)),
        Sphere("AppleA", Apple, V(0.5f, 1.45f, -0.62f), V(0.22f, 0.22f, 0.22f)),
        Sphere("AppleB", Apple, V(-0.55f, 1.7f, -0.56f), V(0.22f, 0.22f, 0.22f)),
        Sphere("AppleD", Apple, V(-0.15f, 2.3f, -0.42f), V(0.2f, 0.2f, 0.2f)));

    /// <summary>A pear tree about 3 high with an upright crown and yellow pears.</summary>
    public static GenNode PearTree() => Group("PearTree").Add(
        Cylinder("Trunk", Palette.Trunk, V(0, 0.55f, 0), V(0.24f, 1.1f, 0.24f)),
        Sphere("Crown", "#4E9A44", V(0, 1.85f, 0), V(1.25f, 1.9f, 1.25f)),
        Capsule("PearA", Pear, V(0.38f, 1.6f, -0.5f), V(0.17f, 0.26f, 0.17f)),
        Capsule("PearB", Pear, V(-0.42f, 2.0f, -0.42f), V(0.17f, 0.26f, 0.17f)),
        Capsule("PearD", Pear, V(-0.1f, 1.3f, -0.58f), V(0.16f, 0.24f, 0.16f)));

    /// <summary>A white beehive of three boxes on a stand, with a pitched lid and a dark entrance, about 1.1 high.</summary>
    public static GenNode Beehive() => Group("Beehive").Add(
        Box("Stand", Palette.DarkWood, V(0, 0.08f, 0), V(0.7f, 0.16f, 0.6f)),
        Box("Low", "#FBF6E8", V(0, 0.3f, 0), V(0.62f, 0.28f, 0.52f)),
        Box("Middle", "#F4D06F", V(0, 0.56f, 0), V(0.62f, 0.24f, 0.52f)),
        Box("High", "#FBF6E8", V(0, 0.8f, 0), V(0.62f, 0.24f, 0.52f)),
        Box("Lid", Palette.Roof, V(0, 0.98f, 0), V(0.74f, 0.1f, 0.64f)),
        Box("Door", "#3B3B45", V(0, 0.2f, -0.27f), V(0.3f, 0.06f, 0.02f)),
        Sphere("Bee", Gold, V(0.28f, 0.7f, -0.38f), V(0.08f, 0.07f, 0.1f)));

    /// <summary>A wooden barrel with two dark hoops, about 0.9 high.</summary>
    public static GenNode Barrel() => Group("Barrel").Add(
        Cylinder("Staves", "#A56B3C", V(0, 0.45f, 0), V(0.64f, 0.9f, 0.64f)),
        Cylinder("Belly", "#B57A48", V(0, 0.45f, 0), V(0.7f, 0.4f, 0.7f)),
        Cylinder("HoopLow", "#5D6270", V(0, 0.2f, 0), V(0.68f, 0.06f, 0.68f)),
        Cylinder("HoopHigh", "#5D6270", V(0, 0.72f, 0), V(0.68f, 0.06f, 0.68f)),
        Cylinder("Lid", "#8A5C36", V(0, 0.9f, 0), V(0.56f, 0.02f, 0.56f)));

    /// <summary>A crate heaped with red apples, about 0.6 high.</summary>
    public static GenNode AppleCrate() => Group("AppleCrate").Add(
        Box("Crate", Palette.Wood, V(0, 0.22f, 0), V(0.8f, 0.44f, 0.56f)),
        Box("Slat", Palette.DarkWood, V(0, 0.22f, -0.285f), V(0.82f, 0.08f, 0.02f)),
        Sphere("AppleA", Apple, V(-0.22f, 0.48f, -0.1f), V(0.2f, 0.2f, 0.2f)),
        Sphere("AppleB", Apple, V(0.02f, 0.5f, 0.05f), V(0.2f, 0.2f, 0.2f)),
        Sphere("AppleC", "#C93A30", V(0.24f, 0.48f, -0.08f), V(0.2f, 0.2f, 0.2f)),
        Sphere("AppleD", Apple, V(0.06f, 0.56f, -0.14f), V(0.18f, 0.18f, 0.18f)));

    /// <summary>Three pumpkins among their leaves, about 1.4 across.</summary>
    public static GenNode Pumpkins() => Group("Pumpkins").Add(
        Sphere("Leaves", "#5F9E3E", V(0, 0.08f, 0.1f), V(1.3f, 0.16f, 0.9f)),
        Sphere("Big", "#F08A24", V(-0.2f, 0.24f, -0.05f), V(0.62f, 0.46f, 0.58f)),
        Sphere("Small", "#F49A3A", V(0.42f, 0.16f, -0.2f), V(0.38f, 0.3f, 0.36f)),
        Sphere("Third", "#E47A1C", V(0.25f, 0.2f, 0.32f), V(0.44f, 0.36f, 0.42f)),
        Cylinder("StemBig", "#5F7A2E", V(-0.2f, 0.5f, -0.05f), V(0.07f, 0.14f, 0.07f)),
        Cylinder("StemSmall", "#5F7A2E", V(0.42f, 0.34f, -0.2f), V(0.06f, 0.1f, 0.06f)));

    /// <summary>Three sunflowers, about 1.6 high, their faces turned toward the camera.</summary>
    public static GenNode Sunflowers()
    {
        var bed = Group("Sunflowers");
        (float X, float Z, float H)[] stems = { (-0.3f, 0.05f, 1.5f), (0.25f, 0.2f, 1.7f), (0.05f, -0.25f, 1.3f) };
        for (int i = 0; i < stems.Length; i++)
        {
            var (x, z, h) = stems[i];
            bed.Add(
                Cylinder($"Stem{i}", "#5F9E3E", V(x, h / 2, z), V(0.06f, h, 0.06f)),
                Sphere($"Leaf{i}", "#6CB04A", V(x + 0.12f, h * 0.45f, z), V(0.26f, 0.06f, 0.14f), V(0, 0, 20)),
                Cylinder($"Petals{i}", Gold, V(x, h, z - 0.04f), V(0.5f, 0.06f, 0.5f), V(-70, 0, 0)),
                Cylinder($"Seeds{i}", "#6B4424", V(x, h + 0.01f, z - 0.08f), V(0.24f, 0.06f, 0.24f), V(-70, 0, 0)));
        }
        return bed;
    }

    /// <summary>A fence post of the orchard in dark wood, 0.72 high.</summary>
    public static GenNode OrchardPost() => Group("OrchardPost").Add(
        Box("Post", "#7A5234", V(0, 0.36f, 0), V(0.16f, 0.72f, 0.16f)));

    /// <summary>Two brown rails one unit long along x (scale x for longer spans), centred on the root.</summary>
    public static GenNode OrchardRail() => Group("OrchardRail").Add(
        Box("Low", "#B07A4A", V(0, 0.26f, 0), V(1, 0.1f, 0.08f)),
        Box("High", "#B07A4A", V(0, 0.55f, 0), V(1, 0.1f, 0.08f)));
}
