namespace Pasture.Engine;

/// <summary>A sprite (or a plain colour when it has none) drawn over its node's rect.</summary>
public sealed class Image : Component, IAlphaTarget, IFillTarget
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite's colours; the colour itself without a sprite.</summary>
    public Color Color { get; set; } = Color.White;

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Edge or point the fill starts from; see <see cref="Engine.FillMethod"/> for the values.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Direction of a radial sweep.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Shown fraction in [0, 1] of a filled image; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = MathUtil.Clamp01(value);
    }

    /// <summary>Whether the pointer can hit this image.</summary>
    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public UIRect Rect => UIRect.Of(Node);

    /// <summary>Sizes the rect to the sprite's natural size; nothing without a sprite.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        Rect.Size = new System.Numerics.Vector2(Sprite.Width, Sprite.Height);
    }
}
