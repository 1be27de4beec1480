using System.Numerics;

namespace Pasture.Engine;

/// <summary>A copy of the node's image or text drawn behind it, offset and in one colour.</summary>
public sealed class Shadow : Component
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset in UI units (x right, y up).</summary>
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);
}
