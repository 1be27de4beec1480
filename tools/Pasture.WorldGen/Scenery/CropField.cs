using System.Numerics;
using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>A ploughed field with rows of a crop along x, lying flat beyond the farm.</summary>
public static class CropField
{
    private const float RowSpacing = 1.1f;

    /// <summary>Ploughed earth.</summary>
    public const string Soil = "#C89B6A";

    public static GenNode Build(string name, Vector2 centre, float width, float depth, string cropColor, float rowSpacing = RowSpacing, string soil = Soil)
    {
        var field = Group(name, V(centre.X, 0, centre.Y)).Add(Patch("Soil", soil, 0, 0, width, depth, 0.004f));
        int rows = (int)(depth / rowSpacing);
        for (int i = 0; i < rows; i++)
        {
            float z = (i - (rows - 1) / 2f) * rowSpacing;
            field.Add(Box($"Row{i}", cropColor, V(0, 0.15f, z), V(width - 0.6f, 0.3f, 0.45f)));
        }
        return field;
    }
}
