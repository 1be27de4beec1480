using System.Numerics;

namespace Pasture.WorldGen;

/// <summary>Where the farm's parts lie, in world units on the ground (x right, z up the screen).</summary>
public static class FarmLayout
{
    public const float PenSize = 4f;

    /// <summary>The pens' fences stand this far from their centres, just inside the plot.</summary>
    public const float FenceInset = 1.9f;

    public const float GateHalfGap = 0.7f;

    public static readonly float[] PenColumns = { -5.5f, 0f, 5.5f };

    public static readonly float[] PenRows = { 5f, 11f, 17f };

    public static readonly float[] RowPathsZ = { 2.2f, 8.2f, 14.2f };

    public const float RowPathWidth = 1.8f, RowPathHalfLength = 8f;

    /// <summary>The lanes between the pen columns, as x ranges.</summary>
    public static readonly (float MinX, float MaxX)[] Lanes = { (-3.5f, -2f), (2f, 3.5f) };

    public const float RingWest = -10.5f, RingEast = 10.5f, RingSouth = -6.5f, RingNorth = 21f, RingWidth = 1.6f;

    /// <summary>The walkable ground inside the fence.</summary>
    public const float GroundWest = -12f, GroundEast = 12f, GroundSouth = -8f, GroundNorth = 22f;

    /// <summary>The farm's outer fence line.</summary>
    public const float FenceWest = -13f, FenceEast = 13f, FenceSouth = -8.6f, FenceNorth = 22.6f;

    /// <summary>The visitors' entrance: the arch on the west fence and the corridor out to the road.</summary>
    public static readonly Vector2 EntranceGate = new(-13f, -6f);

    public const float CorridorMinZ = -7.5f, CorridorMaxZ = -4.5f, CorridorWestX = -16f;

    /// <summary>The corners of every place the keeper can stand: the ground inside the fence and the entrance corridor.</summary>
    public static readonly Vector2 WalkMin = new(CorridorWestX, GroundSouth), WalkMax = new(GroundEast, GroundNorth);

    /// <summary>The land the border's rows, fields and big trees cover; the countryside lies around it.</summary>
    public static readonly Vector2 BorderMin = new(-27f, -23f), BorderMax = new(27f, 40f);

    public static readonly Vector2 Gym = new(-8.5f, -4.2f), Hut = new(8.5f, -4.2f), Stall = new(0f, -3.95f);

    public static readonly Vector2 Trash = new(4.8f, -1.5f);

    /// <summary>The pens in their order (1 to 9): rows from the sale area up, left to right.</summary>
    public static IEnumerable<(int Number, Vector2 Centre)> Pens() =>
        PenRows.SelectMany((z, row) => PenColumns.Select((x, column) => (row * 3 + column + 1, new Vector2(x, z))));
}
