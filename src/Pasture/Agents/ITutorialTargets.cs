using System.Numerics;

namespace Pasture.Agents;

/// <summary>
/// The places of the world the keeper's tutorial arrow points at; null where the world has none.
/// The world controller implements it and installs itself in <see cref="TutorialTargets"/>.
/// </summary>
public interface ITutorialTargets
{
    /// <summary>The pad of the pen to pay open next.</summary>
    Vector3? UnlockTarget { get; }

    /// <summary>Where the keeper picks up grass at the sale area.</summary>
    Vector3? GrassPickUp { get; }

    /// <summary>The feeding point of a pen that takes grass.</summary>
    Vector3? GrassDelivery { get; }

    /// <summary>The trainer's area.</summary>
    Vector3? TrainerArea { get; }
}
