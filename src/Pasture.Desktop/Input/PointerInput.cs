using System.Numerics;
using Pasture.Desktop.Window;
using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Desktop.Input;

/// <summary>
/// The left mouse button as the game's one touch: a press inside the game view, the drag that
/// follows (wherever the mouse goes, held to the view's edge) and the release, handed to the
/// scene's event system in game-view pixels before the frame is stepped. A click that came and
/// went between two frames, which the window library does not see, is told by the display's
/// raw button events where there are any, and played as a press on one frame and its release on
/// the next, where the mouse is.
/// </summary>
public sealed class PointerInput(RawButtonEvents? raw = null)
{
    private readonly MissedClicks _missed = new();
    private readonly List<bool> _events = new();
    private Vector2 _last;
    private int _taps;
    private bool _tapping;

    public bool IsDown { get; private set; }

    public void Poll(GameViewport viewport)
    {
        var window = Raylib.GetMousePosition();
        var screen = viewport.WindowToScreen(window);
        bool inside = viewport.Contains(window.X, window.Y);
        if (inside) EventSystem.Current.PointerHover(screen);
        else EventSystem.Current.PointerLeave();
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left) && inside;
        if (_tapping)
        {
            _tapping = false;
            EndPress();
        }
        CountMissed(pressed, inside && Raylib.IsCursorOnScreen());
        if (pressed && !IsDown)
        {
            Press(screen);
        }
        else if (IsDown && screen != _last)
        {
            _last = screen;
            EventSystem.Current.PointerMove(screen);
        }
        else if (!IsDown && _taps > 0 && inside)
        {
            _taps--;
            _tapping = true;
            Press(screen);
            return;
        }
        if (IsDown && !Raylib.IsMouseButtonDown(MouseButton.Left)) EndPress();
    }

    /// <summary>Ends a press, as when the window loses focus mid-drag and the release would never come; clicks still to play are dropped.</summary>
    public void Release()
    {
        _taps = 0;
        _tapping = false;
        _missed.Clear();
        EndPress();
    }

    private void EndPress()
    {
        if (!IsDown) return;
        IsDown = false;
        EventSystem.Current.PointerUp(_last);
    }

    private void Press(Vector2 screen)
    {
        IsDown = true;
        _last = screen;
        EventSystem.Current.PointerDown(screen);
    }

    // The display's events are for every window on it: only those with the mouse over the game view count.
    private void CountMissed(bool pressed, bool over)
    {
        if (raw == null) return;
        _events.Clear();
        raw.Drain(_events);
        if (!over) _events.Clear();
        _taps += _missed.Frame(_events, pressed);
    }
}
