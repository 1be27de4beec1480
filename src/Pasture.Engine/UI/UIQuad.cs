using System.Numerics;

namespace Pasture.Engine;

/// <summary>The four corners of a (possibly turned) rect, counter-clockwise from bottom-left.</summary>
public readonly record struct UIQuad(Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft)
{
    public Vector2 Centre => (BottomLeft + TopRight) * 0.5f;
}
