using System.Numerics;
using Raylib_cs;

namespace Pasture.Desktop.Input;

/// <summary>
/// WASD and the arrow keys as a joystick: a direction of length 1 (x right = world +x, y up =
/// world +z), or zero while no key steers. Reports when steering starts, changes and stops, the
/// way a joystick reports press, drag and release.
/// </summary>
public sealed class KeyboardSteer
{
    private static readonly float Diagonal = MathF.Sqrt(0.5f);

    public Vector2 Direction { get; private set; }

    public bool IsSteering => Direction != Vector2.Zero;

    /// <summary>Steering began, with its first direction.</summary>
    public event Action<Vector2>? Pressed;

    /// <summary>The direction changed while steering.</summary>
    public event Action<Vector2>? Dragged;

    /// <summary>The last steering key was let go.</summary>
    public event Action? Released;

    /// <summary>Reads the keys of this frame.</summary>
    public void Poll() => Update(
        Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left),
        Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right),
        Raylib.IsKeyDown(KeyboardKey.W) || Raylib.IsKeyDown(KeyboardKey.Up),
        Raylib.IsKeyDown(KeyboardKey.S) || Raylib.IsKeyDown(KeyboardKey.Down));

    /// <summary>Applies one frame's key state; opposite keys cancel out.</summary>
    public void Update(bool left, bool right, bool up, bool down)
    {
        int x = (right ? 1 : 0) - (left ? 1 : 0);
        int y = (up ? 1 : 0) - (down ? 1 : 0);
        var next = x != 0 && y != 0 ? new Vector2(x * Diagonal, y * Diagonal) : new Vector2(x, y);
        var previous = Direction;
        if (next == previous) return;
        Direction = next;
        if (previous == Vector2.Zero) Pressed?.Invoke(next);
        else if (next == Vector2.Zero) Released?.Invoke();
        else Dragged?.Invoke(next);
    }

    /// <summary>Stops steering, as when the window loses focus with a key held.</summary>
    public void Release() => Update(false, false, false, false);
}
