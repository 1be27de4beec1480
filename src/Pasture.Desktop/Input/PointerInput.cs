using System.Numerics;
using Pasture.Desktop.Window;
using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Desktop.Input;

/// <summary>
/// The left mouse button as the game's one touch: a press inside the game view, the drag that
/// follows (wherever the mouse goes, held to the view's edge) and the release, handed to the
/// scene's event system in game-view pixels before the frame is stepped.
/// </summary>
public sealed class PointerInput
{
    private Vector2 _last;

    public bool IsDown { get; private set; }

    public void Poll(GameViewport viewport)
    {
        var window = Raylib.GetMousePosition();
        var screen = viewport.WindowToScreen(window);
        if (viewport.Contains(window.X, window.Y)) EventSystem.Current.PointerHover(screen);
        else EventSystem.Current.PointerLeave();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && !IsDown && viewport.Contains(window.X, window.Y))
        {
            IsDown = true;
            _last = screen;
            EventSystem.Current.PointerDown(screen);
        }
        else if (IsDown && screen != _last)
        {
            _last = screen;
            EventSystem.Current.PointerMove(screen);
        }
        if (IsDown && !Raylib.IsMouseButtonDown(MouseButton.Left)) Release();
    }

    /// <summary>Ends a press, as when the window loses focus mid-drag and the release would never come.</summary>
    public void Release()
    {
        if (!IsDown) return;
        IsDown = false;
        EventSystem.Current.PointerUp(_last);
    }
}
