namespace Pasture.Engine;

/// <summary>
/// Keyboard state of the current frame. The host reports presses and releases before the
/// frame's step; "down" and "up" hold for exactly that one step.
/// </summary>
public static class Keyboard
{
    private static readonly int Count = Enum.GetValues<Key>().Length;
    private static readonly bool[] Held = new bool[Count];
    private static readonly bool[] Down = new bool[Count];
    private static readonly bool[] Up = new bool[Count];

    public static void Press(Key key)
    {
        int i = (int)key;
        if (key == Key.None || Held[i]) return;
        Held[i] = true;
        Down[i] = true;
    }

    public static void Release(Key key)
    {
        int i = (int)key;
        if (key == Key.None || !Held[i]) return;
        Held[i] = false;
        Up[i] = true;
    }

    /// <summary>Whether the key is held.</summary>
    public static bool GetKey(Key key) => Held[(int)key];

    /// <summary>Whether the key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => Down[(int)key];

    /// <summary>Whether the key was released this frame.</summary>
    public static bool GetKeyUp(Key key) => Up[(int)key];

    /// <summary>Ends the frame: presses and releases reported so far stop counting as new.</summary>
    public static void EndFrame()
    {
        Array.Clear(Down);
        Array.Clear(Up);
    }

    public static void Reset()
    {
        Array.Clear(Held);
        EndFrame();
    }
}
