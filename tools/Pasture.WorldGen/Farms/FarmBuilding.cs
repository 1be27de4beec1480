using System.Numerics;

namespace Pasture.WorldGen;

/// <summary>A working building of a farm: the decoration model, where its body stands and faces, and the pad in front of it.</summary>
public sealed record FarmBuilding(string Model, Vector2 Body, float Yaw, Vector2 Pad, float Width, float Depth)
{
    public Rect Footprint => FarmMath.Footprint(Body, Width, Depth, Yaw);
}
