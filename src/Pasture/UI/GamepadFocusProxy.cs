using System.Numerics;
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>
/// The gamepad's buttons in the windows: start (or B) goes back as Esc does, opening the pause
/// menu when no pop-up is open; in the topmost open pop-up the d-pad moves a focus over its
/// buttons, which shows as the hover look, and A presses the focused one.
/// </summary>
public sealed class GamepadFocusProxy : Component
{
    private static GamepadFocusProxy? _current;

    private BaseWindow? _window;
    private Button? _focused;
    private readonly List<Button> _buttons = new();

    static GamepadFocusProxy() => SingletonRegistry.Register(() => _current = null);

    /// <summary>The node of the button the gamepad's A would press; none without a gamepad, so a mouse player sees no focus.</summary>
    public static Node? FocusedNode =>
        Gamepad.Connected && _current is { IsDestroyed: false, _focused: { } b } ? b.Node : null;

    protected override void Awake() => _current = this;

    protected override void Update()
    {
        if (Gamepad.GetButtonDown(PadButton.Start) || Gamepad.GetButtonDown(PadButton.B))
        {
            PauseMenuWindow.Back();
            return;
        }
        // Without a pad there is no focus to keep, and no button list to gather each frame.
        var window = Gamepad.Connected ? TopPopUp() : null;
        if (window != _window)
        {
            _window = window;
            _focused = null;
        }
        if (window == null) return;
        CollectButtons(window.Node);
        if (_buttons.Count == 0)
        {
            _focused = null;
            return;
        }
        if (_focused == null || !_buttons.Contains(_focused)) _focused = _buttons[0];
        if (Gamepad.GetButtonDown(PadButton.Down) || Gamepad.GetButtonDown(PadButton.Right)) Move(1);
        if (Gamepad.GetButtonDown(PadButton.Up) || Gamepad.GetButtonDown(PadButton.Left)) Move(-1);
        if (Gamepad.GetButtonDown(PadButton.A)) _focused.OnPointerClick(new PointerEventData { PointerPress = _focused.Node });
    }

    private void Move(int step)
    {
        int at = _buttons.IndexOf(_focused!);
        _focused = _buttons[(at + step + _buttons.Count) % _buttons.Count];
    }

    /// <summary>The most recently opened window that is open and shown, other than the play screen under everything.</summary>
    private static BaseWindow? TopPopUp()
    {
        var manager = WindowMgr.Instance;
        for (int i = manager.openList.Count - 1; i >= 0; i--)
        {
            string name = manager.openList[i];
            if (name == nameof(BattleWindow)) continue;
            if (manager.allList.TryGetValue(name, out var window) && window is { hasOpen: true, Node.ActiveInHierarchy: true }) return window;
        }
        return null;
    }

    // Reading order: top to bottom, then left to right. The full-area close behind a pop-up is no choice.
    private void CollectButtons(Node root)
    {
        _buttons.Clear();
        foreach (var button in root.GetComponentsInChildren<Button>())
            if (button.IsInteractable() && button.Node.Name != "EmptyClose") _buttons.Add(button);
        _buttons.Sort((a, b) =>
        {
            Vector2 pa = Centre(a.Node), pb = Centre(b.Node);
            if (MathF.Abs(pa.Y - pb.Y) > 8f) return pb.Y.CompareTo(pa.Y);
            return pa.X.CompareTo(pb.X);
        });
    }

    private static Vector2 Centre(Node node)
    {
        var q = UIMath.CanvasCorners(node);
        return (q.BottomLeft + q.TopRight) / 2f;
    }
}
