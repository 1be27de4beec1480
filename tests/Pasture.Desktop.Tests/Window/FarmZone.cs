using System.Numerics;
using Pasture.Engine;
using Pasture.World;

namespace Pasture.Desktop.Tests.Window;

/// <summary>A zone on the farm's ground: its middle and half its size along world x and z.</summary>
public readonly record struct FarmZone(Vector2 Centre, Vector2 Half)
{
    public bool Holds(Vector2 point, float margin = 0f) =>
        MathF.Abs(point.X - Centre.X) <= Half.X - margin && MathF.Abs(point.Y - Centre.Y) <= Half.Y - margin;

    public static FarmZone Of(Component zone)
    {
        var box = zone.GetComponent<BoxCollider>() ?? (zone as BaseAreaView)?.m_collider;
        if (box == null) return new FarmZone(new Vector2(zone.Node.Position.X, zone.Node.Position.Z), new Vector2(0.3f));
        Vector3 c = box.Node.TransformPoint(box.Center);
        Vector3 size = Vector3.Abs(box.Size * box.Node.LossyScale);
        return new FarmZone(new Vector2(c.X, c.Z), new Vector2(size.X, size.Z) / 2f);
    }
}
