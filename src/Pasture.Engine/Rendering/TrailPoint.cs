using System.Numerics;

namespace Pasture.Engine;

/// <summary>One recorded point of a trail and the game time it was recorded at.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);
