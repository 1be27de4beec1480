using System.Numerics;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>
/// How a button answers the mouse: it swells a little under a hovering pointer, sinks while held
/// down over it and fades when it cannot be pressed. It works on scale and fade only, so the
/// button's own colour stays whatever the game sets (a grey unaffordable price stays grey).
/// With a <see cref="tooltip"/>, a short label appears beside the button after a moment of hover,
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
    public string tooltip = "";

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
        bool over = events.HoverNode == Node || GamepadFocusProxy.FocusedNode == Node;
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

        _hoverTime = over && !events.IsPointerDown ? _hoverTime + Time.unscaledDeltaTime : 0f;
        bool showTip = tooltip.Length > 0 && _hoverTime >= TooltipDelay;
        if (showTip) (_tip ??= BuildTip()).SetActive(true);
        else _tip?.SetActive(false);
    }

    // Beside the button on the side toward the middle of the view, so it never leaves the screen.
    private Node BuildTip()
    {
        var size = UIRect.Of(Node).RectSize;
        bool rightHalf = UIMath.CanvasPoint(Node).X > 0f;
        float width = 28f + tooltip.Length * 15f;
        var tip = new Node("Tooltip", Node);
        var rect = UIRect.Of(tip);
        rect.Size = new Vector2(width, 48f);
        tip.LocalPosition = new Vector3((rightHalf ? -1f : 1f) * (size.X / 2f + width / 2f + 8f), 0f, 0f);
        var back = tip.AddComponent<Image>();
        back.Sprite = Resources.Load<Sprite>("Atlas/UI/chip");
        back.Color = new Color(0.16f, 0.17f, 0.2f, 0.9f);
        back.RaycastTarget = false;
        var label = new Node("Text", tip);
        UIRect.Of(label).Size = new Vector2(width - 16f, 44f);
        var text = label.AddComponent<Text>();
        text.Value = tooltip;
        text.FontSize = 26f;
        text.Color = Color.White;
        text.RaycastTarget = false;
        return tip;
    }
}
