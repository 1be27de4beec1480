using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// A sprite drawn in the world as a quad in its node's local x-y plane, centred on the node,
/// seen face-on by a camera looking along the node's +z (drawn from both sides).
/// </summary>
public sealed class SpriteRenderer : Component, IAlphaTarget
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite's own colours.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Quad size in world units before the node's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public bool IsDrawn => Sprite != null && IsActiveAndEnabled;
}
