using System.Numerics;
using Pasture.Agents;
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>
/// The keyboard's and the gamepad's way through the windows. In the topmost open pop-up, Tab and
/// Shift+Tab, the arrow keys and the d-pad move a focus over its buttons in reading order, framed
/// by a <see cref="FocusRing"/>; Enter, Space and the pad's A press the focused one. A pop-up opens
/// with its main action focused (the button marked <see cref="DefaultFocus"/>, else its first one
/// that is not its close button).
/// With no pop-up, the play screen's buttons take the focus only when Tab or the d-pad asks,
/// since the arrows walk the keeper there and a stray Enter must not spin the wheel. Toasts are
/// not answered and never take the focus. Start (or B) goes back as Esc does.
/// </summary>
public sealed class WindowFocusProxy : Component
{
    private static WindowFocusProxy? _current;

    private BaseWindow? _window;
    private Button? _focused;
    private readonly List<Button> _buttons = new();
    private readonly List<Button> _found = new();
    private FocusRing? _ring;

    private static readonly Comparison<Button> ReadingOrder = (a, b) =>
    {
        Vector2 pa = Centre(a.Node), pb = Centre(b.Node);
        if (MathF.Abs(pa.Y - pb.Y) > 8f) return pb.Y.CompareTo(pa.Y);
        return pa.X.CompareTo(pb.X);
    };

    static WindowFocusProxy() => SingletonRegistry.Register(() => _current = null);

    /// <summary>The node of the button Enter or the pad's A would press, if any.</summary>
    public static Node? FocusedNode => _current is { IsDestroyed: false, _focused: { } b } ? b.Node : null;

    /// <summary>The ring's node while it frames a button.</summary>
    public static Node? RingNode => _current?._ring?.Shown;

    /// <summary>Whether the arrow keys move the focus instead of the keeper: a pop-up is on top.</summary>
    public static bool TakesArrows => _current is { IsDestroyed: false, _window: { } w } && w is not BattleWindow;

    protected override void Awake() => _current = this;

    protected override void Update()
    {
        if (Gamepad.GetButtonDown(PadButton.Start) || Gamepad.GetButtonDown(PadButton.B))
        {
            PauseMenuWindow.Back();
            return;
        }
        var window = TopWindow();
        if (window != _window)
        {
            _window = window;
            _focused = null;
        }
        SteerMgr.Instance.ArrowsWalk = !TakesArrows;
        if (window == null)
        {
            Frame(null);
            return;
        }
        bool popUp = window is not BattleWindow;
        if (_focused != null && !Choosable(_focused, window)) _focused = null;
        int step = StepAsked(popUp);
        // The buttons are gathered and put in order only when a choice is to be made: the play
        // screen, where nothing has the focus until Tab asks, costs the frame nothing.
        bool choose = _focused == null && popUp;
        if (choose || step != 0) CollectButtons(window.Node);
        if (choose) _focused = MainAction();
        if (step != 0 && _buttons.Count > 0) _focused = Step(step);
        if (_focused != null && PressAsked()) _focused.OnPointerClick(new PointerEventData { PointerPress = _focused.Node });
        Frame(_focused is { IsDestroyed: false } f && f.IsInteractable() ? f.Node : null);
    }

    /// <summary>Next (+1) or previous (-1) asked this frame; the arrows only in a pop-up, where they do not walk.</summary>
    private static int StepAsked(bool popUp)
    {
        bool shift = Keyboard.GetKey(Key.LeftShift) || Keyboard.GetKey(Key.RightShift);
        int step = 0;
        if (Keyboard.GetKeyDown(Key.Tab)) step += shift ? -1 : 1;
        if (Gamepad.GetButtonDown(PadButton.Down) || Gamepad.GetButtonDown(PadButton.Right)) step++;
        if (Gamepad.GetButtonDown(PadButton.Up) || Gamepad.GetButtonDown(PadButton.Left)) step--;
        if (popUp)
        {
            if (Keyboard.GetKeyDown(Key.Down) || Keyboard.GetKeyDown(Key.Right)) step++;
            if (Keyboard.GetKeyDown(Key.Up) || Keyboard.GetKeyDown(Key.Left)) step--;
        }
        return Math.Sign(step);
    }

    // Alt+Enter is the window's fullscreen switch, not a press.
    private static bool PressAsked()
    {
        bool alt = Keyboard.GetKey(Key.LeftAlt) || Keyboard.GetKey(Key.RightAlt);
        return (Keyboard.GetKeyDown(Key.Enter) && !alt) || Keyboard.GetKeyDown(Key.Space) || Gamepad.GetButtonDown(PadButton.A);
    }

    private Button Step(int step)
    {
        if (_focused == null) return step > 0 ? _buttons[0] : _buttons[^1];
        int at = _buttons.IndexOf(_focused);
        return _buttons[(at + step + _buttons.Count) % _buttons.Count];
    }

    private Button? MainAction()
    {
        Button? best = null;
        int bestRank = int.MinValue;
        foreach (var button in _buttons)
        {
            if (button.GetComponent<DefaultFocus>() is not { } mark || mark.Rank <= bestRank) continue;
            best = button;
            bestRank = mark.Rank;
        }
        if (best != null) return best;
        // A window's own close is never its main action: a reward break, whose one button skips
        // the reward, opens with nothing focused, so a stray Enter does not throw the reward away.
        foreach (var button in _buttons)
            if (button.Node.Name != CloseName) return button;
        return null;
    }

    private const string CloseName = "btnClose";
    private const string BackdropCloseName = "EmptyClose";

    private void Frame(Node? target)
    {
        if (target == null && _ring == null) return;
        if (_ring == null || _ring.IsDestroyed) _ring = new FocusRing();
        _ring.Frame(target);
    }

    /// <summary>
    /// The most recently opened window that is open and shown, other than toasts; the play screen
    /// under everything when no pop-up is open.
    /// </summary>
    private static BaseWindow? TopWindow()
    {
        var manager = WindowMgr.Instance;
        BaseWindow? play = null;
        for (int i = manager.openList.Count - 1; i >= 0; i--)
        {
            if (!manager.allList.TryGetValue(manager.openList[i], out var window)) continue;
            if (window is not { hasOpen: true, Node.ActiveInHierarchy: true } || window.windowInfo.windowType == WindowType.Tips) continue;
            if (window is BattleWindow) play ??= window;
            else return window;
        }
        return play;
    }

    private static bool Choosable(Button button, BaseWindow window) =>
        !button.IsDestroyed && button.IsInteractable() && button.Node.Name != BackdropCloseName && button.Node.IsChildOf(window.Node);

    // Reading order: top to bottom, then left to right. The full-area close behind a pop-up is no choice.
    private void CollectButtons(Node root)
    {
        root.GetComponentsInChildren(_found);
        _buttons.Clear();
        foreach (var button in _found)
            if (button.IsInteractable() && button.Node.Name != BackdropCloseName) _buttons.Add(button);
        _buttons.Sort(ReadingOrder);
    }

    private static Vector2 Centre(Node node)
    {
        var q = UIMath.CanvasCorners(node);
        return (q.BottomLeft + q.TopRight) / 2f;
    }
}
