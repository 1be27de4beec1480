namespace Pasture.Engine;

/// <summary>A sprite (or a plain colour when it has none) drawn over its node's rect.</summary>
public sealed class Image : Component, IAlphaTarget, IFillTarget
{
    private float _fillAmount = 1f;
    private Sprite? _sprite;
    private Color _color = Color.White;
    private ImageType _type = ImageType.Simple;
    private FillMethod _fillMethod = FillMethod.Horizontal;
    private int _fillOrigin;
    private bool _fillClockwise = true;

    public Sprite? Sprite
    {
        get => _sprite;
        set => Set(ref _sprite, value);
    }

    /// <summary>Tint multiplied with the sprite's colours; the colour itself without a sprite.</summary>
    public Color Color
    {
        get => _color;
        set => Set(ref _color, value);
    }

    public ImageType Type
    {
        get => _type;
        set => Set(ref _type, value);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => Set(ref _fillMethod, value);
    }

    /// <summary>Edge or point the fill starts from; see <see cref="Engine.FillMethod"/> for the values.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => Set(ref _fillOrigin, value);
    }

    /// <summary>Direction of a radial sweep.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => Set(ref _fillClockwise, value);
    }

    /// <summary>Shown fraction in [0, 1] of a filled image; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => Set(ref _fillAmount, MathUtil.Clamp01(value));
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
