using System.Numerics;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>
/// How a button answers the mouse: it swells a little under a hovering pointer, sinks while held
/// down over it and fades when it cannot be pressed. It works on scale and fade only, so the
/// button's own colour stays whatever the game sets (a grey unaffordable price stays grey).
/// With a <see cref="Tooltip"/>, a short label appears beside the button after a moment of hover,
/// as icon-only buttons need.
/// </summary>
public sealed class ButtonLook : Component
{
    public const float HoverScale = 1.05f;
    public const float PressedScale = 0.93f;
    public const float DisabledAlpha = 0.45f;

    /// <summary>Seconds of hover before the tooltip shows.</summary>
    public const float TooltipDelay = 0.35f;

    /// <summary>Text of the tooltip; empty for none.</summary>
    public string Tooltip = "";

    private Button? _button;
    private CanvasGroup? _group;
    private Vector3 _baseScale = Vector3.One;
    private float _hoverTime;
    private Node? _tip;

    public ButtonState State { get; private set; }

    /// <summary>The tooltip label while shown.</summary>
    public Node? Tip => _tip is { ActiveSelf: true } ? _tip : null;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        _baseScale = Node.LocalScale;
    }

    protected override void OnDisable()
    {
        State = ButtonState.Normal;
        _hoverTime = 0f;
        Node.LocalScale = _baseScale;
        _tip?.SetActive(false);
    }

    protected override void Update()
    {
        var events = EventSystem.Current;
        bool enabled = _button == null || _button.Interactable;
        bool over = events.HoverNode == Node || WindowFocusProxy.FocusedNode == Node;
        // A held pointer only presses the button it went down on, and only while it is over it.
        State = !enabled ? ButtonState.Disabled
            : events.IsPointerDown ? (events.PressedNode == Node && over ? ButtonState.Pressed : ButtonState.Normal)
            : over ? ButtonState.Hover : ButtonState.Normal;
        float scale = State switch
        {
            ButtonState.Hover => HoverScale,
            ButtonState.Pressed => PressedScale,
            _ => 1f,
        };
        Node.LocalScale = _baseScale * scale;
        if (_group != null) _group.Alpha = State == ButtonState.Disabled ? DisabledAlpha : 1f;

        _hoverTime = over && !events.IsPointerDown ? _hoverTime + Time.UnscaledDeltaTime : 0f;
        bool showTip = Tooltip.Length > 0 && _hoverTime >= TooltipDelay;
        if (showTip && _tip is not { ActiveSelf: true })
        {
            _tip ??= BuildTip();
            PlaceTip(_tip);
            _tip.SetActive(true);
        }
        else if (!showTip) _tip?.SetActive(false);
    }

    private const float TipHeight = 48f;
    private const float TipGap = 8f;
    private const float ScreenMargin = 6f;

    private float TipWidth => 28f + Tooltip.Length * 15f;

    // Beside the button, on the side toward the middle of the view first; where neither side has
    // room (a wide button in the middle), above it. Always kept inside the view.
    private void PlaceTip(Node tip)
    {
        var size = UIRect.Of(Node).RectSize;
        var centre = UIMath.CanvasPoint(Node);
        float width = TipWidth;
        float halfW = UIMath.UIWidth / 2f - ScreenMargin, halfH = UIMath.UIHeight / 2f - ScreenMargin;
        float side = size.X / 2f + width / 2f + TipGap;
        bool fitsRight = centre.X + side + width / 2f <= halfW;
        bool fitsLeft = centre.X - side - width / 2f >= -halfW;
        var offset = centre.X > 0f
            ? fitsLeft ? new Vector2(-side, 0f) : fitsRight ? new Vector2(side, 0f) : Above(size)
            : fitsRight ? new Vector2(side, 0f) : fitsLeft ? new Vector2(-side, 0f) : Above(size);
        float x = Math.Clamp(centre.X + offset.X, -halfW + width / 2f, halfW - width / 2f);
        float y = Math.Clamp(centre.Y + offset.Y, -halfH + TipHeight / 2f, halfH - TipHeight / 2f);
        tip.LocalPosition = new Vector3(x - centre.X, y - centre.Y, 0f);
    }

    private static Vector2 Above(Vector2 size) => new(0f, size.Y / 2f + TipHeight / 2f + TipGap);

    private Node BuildTip()
    {
        float width = TipWidth;
        var tip = new Node("Tooltip", Node);
        var rect = UIRect.Of(tip);
        rect.Size = new Vector2(width, TipHeight);
        var back = tip.AddComponent<Image>();
        back.Sprite = Resources.Load<Sprite>("Atlas/UI/chip");
        back.Color = new Color(0.16f, 0.17f, 0.2f, 0.9f);
        back.RaycastTarget = false;
        var label = new Node("Text", tip);
        UIRect.Of(label).Size = new Vector2(width - 16f, 44f);
        var text = label.AddComponent<Text>();
        text.Value = Tooltip;
        text.FontSize = 26f;
        text.Color = Color.White;
        text.RaycastTarget = false;
        return tip;
    }
}
