using System.Numerics;
using Pasture.Agents;
using Pasture.World;

namespace Pasture.Autoplay;

/// <summary>One errand of the bot: where to go, whether to stand there, and what it is about.</summary>
public readonly record struct AutoGoal(AutoTask Task, Vector3 Spot, bool Stand, float MaxHold, NestView? Nest = null, ProductType Kind = ProductType.Grass)
{
    /// <summary>Whether two errands send the keeper to the same place for the same reason.</summary>
    public bool SameAs(AutoGoal other) =>
        Task == other.Task && Nest == other.Nest && Kind == other.Kind &&
        Vector2.Distance(new Vector2(Spot.X, Spot.Z), new Vector2(other.Spot.X, other.Spot.Z)) < 0.5f;
}
