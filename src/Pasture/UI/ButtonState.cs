namespace Pasture.UI;

/// <summary>What a button shows of the pointer: nothing, a hover, a press held over it, or that it cannot be pressed.</summary>
public enum ButtonState
{
    Normal = 0,
    Hover = 1,
    Pressed = 2,
    Disabled = 3,
}
