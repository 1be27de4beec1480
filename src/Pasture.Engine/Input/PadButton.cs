namespace Pasture.Engine;

/// <summary>The buttons of a gamepad the game listens to, by their place on an Xbox-style pad.</summary>
public enum PadButton
{
    A,
    B,
    Start,
    Up,
    Down,
    Left,
    Right,
}
