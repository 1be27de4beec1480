using System.Numerics;
using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Desktop.Input;

/// <summary>Reports the first gamepad's left stick and buttons to the engine before each step.</summary>
public sealed class GamepadFeed
{
    private const int Pad = 0;

    private static readonly (PadButton Button, GamepadButton Window)[] Buttons =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Up, GamepadButton.LeftFaceUp),
        (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.Left, GamepadButton.LeftFaceLeft),
        (PadButton.Right, GamepadButton.LeftFaceRight),
    ];

    public void Poll()
    {
        bool connected = Raylib.IsGamepadAvailable(Pad);
        if (!connected)
        {
            if (Gamepad.Connected) ReleaseAll();
            Gamepad.Connected = false;
            return;
        }
        Gamepad.Connected = true;
        // The pad's y axis points down; the game's stick points up the screen.
        Gamepad.LeftStick = new Vector2(
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        foreach (var (button, window) in Buttons)
        {
            if (Raylib.IsGamepadButtonDown(Pad, window)) Gamepad.Press(button);
            else Gamepad.Release(button);
        }
    }

    /// <summary>Lets go of the stick and every button, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        Gamepad.LeftStick = Vector2.Zero;
        foreach (var (button, _) in Buttons) Gamepad.Release(button);
    }
}
