namespace Pasture.Agents;

/// <summary>Where a steering input comes from.</summary>
public enum SteerSource
{
    Keyboard,
    Pointer,
    Gamepad,
}
