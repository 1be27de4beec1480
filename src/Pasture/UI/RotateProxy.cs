using System.Numerics;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>A constant spinner: turns its node by <see cref="speed"/> degrees per second about its own axes.</summary>
public sealed class RotateProxy : Component
{
    public Vector3 speed;

    protected override void Update() =>
        Node.LocalRotation = Quaternion.Concatenate(MathUtil.Euler(speed * Time.DeltaTime), Node.LocalRotation);
}
