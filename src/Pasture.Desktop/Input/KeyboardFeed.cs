using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Desktop.Input;

/// <summary>
/// Reports the window's key presses and releases to the engine's keyboard before each step. A key
/// tapped so quickly that it is up again by the frame still counts, and so does one let go and
/// pressed again between two frames: the window's queue of presses has them.
/// </summary>
public sealed class KeyboardFeed
{
    private static readonly (Key Key, KeyboardKey Window)[] Keys = BuildKeys();

    private readonly HashSet<KeyboardKey> _pressed = new();

    /// <summary>Whether the key went down since the last frame, however briefly.</summary>
    public bool WasPressed(KeyboardKey key) => _pressed.Contains(key) || Raylib.IsKeyPressed(key);

    public void Poll()
    {
        _pressed.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _pressed.Add((KeyboardKey)key);
        foreach (var (key, window) in Keys)
        {
            // Let go and pressed again between two frames: the game sees the new press.
            if (_pressed.Contains(window) && Engine.Keyboard.GetKey(key)) Engine.Keyboard.Release(key);
            if (WasPressed(window)) Engine.Keyboard.Press(key);
            if (!Raylib.IsKeyDown(window)) Engine.Keyboard.Release(key);
        }
    }

    /// <summary>Lets go of every key, as when the window loses focus and the releases never arrive.</summary>
    public void ReleaseAll()
    {
        foreach (var (key, _) in Keys) Engine.Keyboard.Release(key);
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++) keys.Add((k, KeyboardKey.A + (k - Key.A)));
        keys.AddRange([
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            // The + of a main keyboard shares its key with =.
            (Key.Plus, KeyboardKey.Equal), (Key.Minus, KeyboardKey.Minus),
            (Key.KeypadPlus, KeyboardKey.KpAdd), (Key.KeypadMinus, KeyboardKey.KpSubtract),
        ]);
        return keys.ToArray();
    }
}
