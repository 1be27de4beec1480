using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// The first gamepad's state in the current frame: the left stick (x right, y up, each -1 to 1,
/// as the pad reports it) and the buttons. The host reports them before the frame's step;
/// "down" holds for exactly that one step.
/// </summary>
public static class Gamepad
{
    private static readonly int Count = Enum.GetValues<PadButton>().Length;
    private static readonly bool[] Held = new bool[Count];
    private static readonly bool[] Down = new bool[Count];

    /// <summary>Whether a gamepad is connected.</summary>
    public static bool Connected { get; set; }

    public static Vector2 LeftStick { get; set; }

    public static void Press(PadButton button)
    {
        int i = (int)button;
        if (Held[i]) return;
        Held[i] = true;
        Down[i] = true;
    }

    public static void Release(PadButton button) => Held[(int)button] = false;

    public static bool GetButton(PadButton button) => Held[(int)button];

    /// <summary>Whether the button went down this frame.</summary>
    public static bool GetButtonDown(PadButton button) => Down[(int)button];

    public static void EndFrame() => Array.Clear(Down);

    public static void Reset()
    {
        Array.Clear(Held);
        Array.Clear(Down);
        Connected = false;
        LeftStick = Vector2.Zero;
    }
}
