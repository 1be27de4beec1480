using System.Numerics;

namespace Pasture.Engine;

/// <summary>A copy of the node's image or text drawn behind it, offset and in one colour.</summary>
public sealed class Shadow : Component
{
    private Color _effectColor = new(0f, 0f, 0f, 0.5f);
    private Vector2 _effectDistance = new(1f, -1f);

    public Color EffectColor
    {
        get => _effectColor;
        set => Set(ref _effectColor, value);
    }

    /// <summary>Offset in UI units (x right, y up).</summary>
    public Vector2 EffectDistance
    {
        get => _effectDistance;
        set => Set(ref _effectDistance, value);
    }
}
