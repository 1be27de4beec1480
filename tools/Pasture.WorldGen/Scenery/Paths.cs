using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>The sand paths: rows in front of the pens, lanes between them, the sale plaza and the visitors' ring.</summary>
public static class Paths
{
    /// <summary>
    /// The order of heights joins the paths: sand at 0.01 covers a neighbour's border at 0.008, so
    /// no dark line crosses a junction. Both must stay above the grass stripes (0.006) and below
    /// the pen plots (0.012).
    /// </summary>
    private const float Lift = 0.01f, EdgeLift = 0.008f, EdgeWidth = 0.12f;

    /// <summary>
    /// How far the sand reaches past its stretch: where two stretches meet they overlap, so at
    /// one sample a pixel no crack between them lets the darker border below show through.
    /// </summary>
    public const float Overlap = 0.05f;

    public static GenNode Build()
    {
        var paths = Group("Paths");
        for (int i = 0; i < FarmLayout.RowPathsZ.Length; i++)
        {
            // The first row spans z 1.3 to 3.1, ending at the south fence of the pens centred on z
            // 5 (5 - 1.9).
            float z = FarmLayout.RowPathsZ[i], half = FarmLayout.RowPathWidth / 2;
            paths.Add(Sand($"Row{i + 1}", -FarmLayout.RowPathHalfLength, z - half, FarmLayout.RowPathHalfLength, z + half));
        }
        // Ring constants are centre lines, so extending each side by this half fills the corners.
        float ringHalf = FarmLayout.RingWidth / 2;
        paths.Add(
            Sand("LaneWest", FarmLayout.Lanes[0].MinX, FarmLayout.RowPathsZ[0], FarmLayout.Lanes[0].MaxX, FarmLayout.RingNorth - ringHalf),
            Sand("LaneEast", FarmLayout.Lanes[1].MinX, FarmLayout.RowPathsZ[0], FarmLayout.Lanes[1].MaxX, FarmLayout.RingNorth - ringHalf),
            Sand("Plaza", -3.5f, -4.6f, 3.5f, 0f),
            Sand("Apron", -1.2f, 0f, 1.2f, 1.5f),
            Sand("CrossWalk", FarmLayout.RingWest, -2.4f, FarmLayout.RingEast, -0.6f),
            Patch("TrashPad", Palette.PathEdge, FarmLayout.Trash.X, FarmLayout.Trash.Y, 1.6f, 1.6f, Lift + 0.003f),
            Sand("RingSouth", FarmLayout.RingWest - ringHalf, FarmLayout.RingSouth - ringHalf, FarmLayout.RingEast + ringHalf, FarmLayout.RingSouth + ringHalf),
            Sand("RingNorth", FarmLayout.RingWest - ringHalf, FarmLayout.RingNorth - ringHalf, FarmLayout.RingEast + ringHalf, FarmLayout.RingNorth + ringHalf),
            Sand("RingWest", FarmLayout.RingWest - ringHalf, FarmLayout.RingSouth - ringHalf, FarmLayout.RingWest + ringHalf, FarmLayout.RingNorth + ringHalf),
            Sand("RingEast", FarmLayout.RingEast - ringHalf, FarmLayout.RingSouth - ringHalf, FarmLayout.RingEast + ringHalf, FarmLayout.RingNorth + ringHalf),
            Sand("EntranceRoad", -26f, FarmLayout.CorridorMinZ + 0.1f, FarmLayout.RingWest, FarmLayout.CorridorMaxZ - 0.3f));
        return paths;
    }

    /// <summary>A stretch of sand over a slightly darker border, so every path has a crisp edge where it meets grass.</summary>
    private static GenNode Sand(string name, float x1, float z1, float x2, float z2) =>
        Group(name).Add(
            Span("Sand", Palette.Path, x1 - Overlap, z1 - Overlap, x2 + Overlap, z2 + Overlap, Lift),
            Span("Edge", Palette.PathEdge, x1 - EdgeWidth, z1 - EdgeWidth, x2 + EdgeWidth, z2 + EdgeWidth, EdgeLift));
}
