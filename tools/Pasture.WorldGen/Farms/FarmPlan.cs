using System.Numerics;

namespace Pasture.WorldGen;

/// <summary>
/// Everything that places one farm: its pens in their order (1 to 9), paths, the sale area and its
/// stall, the worker and trainer buildings, the trash, the visitors' entrance and route, the fence,
/// the walkable ground, its look and what lies beyond the fence.
/// </summary>
public sealed class FarmPlan
{
    public required int WorldId { get; init; }

    /// <summary>The farm's name in the comments of its files.</summary>
    public required string Title { get; init; }

    public required FarmLook Look { get; init; }

    public required IReadOnlyList<PenSpot> Pens { get; init; }

    /// <summary>The sand (or snow, or gravel) paths, each a named rectangle.</summary>
    public required IReadOnlyList<(string Name, Rect Area)> Paths { get; init; }

    /// <summary>The sale area's centre; its stall stands 2.45 south of it.</summary>
    public required Vector2 Sale { get; init; }

    public required Vector2 Trash { get; init; }

    /// <summary>Where the tutorial's speed-up pickup lies.</summary>
    public required Vector2 SpeedUp { get; init; }

    /// <summary>The trainer's building with the manager area's pad, and the workers' building with the worker area's pad.</summary>
    public required FarmBuilding Gym { get; init; }
    public required FarmBuilding Hut { get; init; }

    /// <summary>The farm's fence and, inside it, the ground everyone walks on.</summary>
    public required Rect Fence { get; init; }
    public required Rect Ground { get; init; }

    /// <summary>The entrance arch on the fence, turned to span its side, and the walkable corridor through it.</summary>
    public required Vector2 Gate { get; init; }
    public required float GateYaw { get; init; }
    public required Rect Corridor { get; init; }

    /// <summary>The visitors' route points: spawn, in through the entrance, out through it, and gone.</summary>
    public required Vector3 Create { get; init; }
    public required Vector3 EnterZoo { get; init; }
    public required Vector3 LeaveZoo { get; init; }
    public required Vector3 Leave { get; init; }
    public required Vector3 RouteOffset { get; init; }

    /// <summary>Ground inside the fence that nobody walks on besides the pens and buildings (a pond, a rock).</summary>
    public IReadOnlyList<(string Name, Rect Area)> Holes { get; init; } = [];

    /// <summary>Everything placed outside the working parts: trees, ponds, fields, props.</summary>
    public required Func<FarmPlan, GenNode> Border { get; init; }

    /// <summary>The farmland round the border, out to what the widest view reaches from the walkable ground.</summary>
    public required CountrysideStyle Countryside { get; init; }

    /// <summary>The land the border covers itself; the countryside leaves it to the border.</summary>
    public required Rect BorderLand { get; init; }

    /// <summary>The corners of every place the keeper can stand: the ground inside the fence and the gate corridor.</summary>
    public (Vector2 Min, Vector2 Max) Walk =>
        (new Vector2(MathF.Min(Ground.MinX, Corridor.MinX), MathF.Min(Ground.MinZ, Corridor.MinZ)),
         new Vector2(MathF.Max(Ground.MaxX, Corridor.MaxX), MathF.Max(Ground.MaxZ, Corridor.MaxZ)));

    public string SceneryPath => $"Prefab/World/World_{WorldId}_Scenery";

    public string WorldPath => $"Prefab/World/World_{WorldId}";

    public const float StallOffset = 2.45f;

    public Vector2 Stall => Sale - new Vector2(0, StallOffset);
}
