/*
 * Holds the colours as "#RRGGBB" strings that the model builders pass to their shapes. Several are
 * shared by unrelated models, so search for a constant's uses before changing its value.
 */
namespace Pasture.WorldGen;

/// <summary>The farm's colours.</summary>
public static class Palette
{
    public const string Grass = "#7CC46A";
    public const string GrassStripe = "#66B15A";
    public const string Path = "#E9D5A6";
    public const string PathEdge = "#DCC490";
    /// <summary>
    /// Also colours the barn's door trim and the pond's duck, so a new fence colour would change
    /// those too.
    /// </summary>
    public const string Fence = "#FFFFFF";
    public const string Post = "#C9A27A";
    public const string Wood = "#B07A4A";
    public const string DarkWood = "#8A5C36";
    /// <summary>
    /// Also used for the scarecrow's shirt, the gate's flower pots and some of the stall's awning
    /// stripes.
    /// </summary>
    public const string Roof = "#E0664E";
    public const string Water = "#5BC0EB";
    public const string Wall = "#FFF4E0";
    public const string Leaf = "#4FA64A";
    public const string LightLeaf = "#6CBF4E";
    public const string DarkLeaf = "#3E8E45";
    public const string Pine = "#3A8B4F";
    public const string Trunk = "#9A6A42";
    public const string Stone = "#A9A9B3";
    public const string LightStone = "#C4C4CC";
    public const string Hay = "#E8C85A";
    public const string HayBand = "#C9A23E";
    public const string Meat = "#E0727A";
    public const string Bone = "#FFF8EC";
    public const string Awning = "#F4F1EA";
    public const string Glass = "#BFE6F7";
    public const string Steel = "#5D6270";
    public const string Sand = "#E2C98F";
}
