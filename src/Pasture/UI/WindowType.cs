namespace Pasture.UI;

/// <summary>Which layer of the UI root a window is placed in.</summary>
public enum WindowType
{
    Normal = 0,
    Modal = 1,
    Tips = 2,
    System = 3,
}
