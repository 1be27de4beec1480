using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Desktop.Input;

/// <summary>Reports the window's key presses and releases to the engine's keyboard before each step.</summary>
public sealed class KeyboardFeed
{
    private static readonly (Key Key, KeyboardKey Window)[] Keys = BuildKeys();

    public void Poll()
    {
        foreach (var (key, window) in Keys)
        {
            if (Raylib.IsKeyPressed(window)) Engine.Keyboard.Press(key);
            if (Raylib.IsKeyReleased(window)) Engine.Keyboard.Release(key);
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
        ]);
        return keys.ToArray();
    }
}
