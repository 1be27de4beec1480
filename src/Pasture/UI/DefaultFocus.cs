using Pasture.Engine;

namespace Pasture.UI;

/// <summary>
/// Marks a window's main action: the button the keyboard and the gamepad focus when the window
/// opens, or when the focused button goes away. Of several marked buttons shown, the highest
/// <see cref="Rank"/> wins (a confirmation's safe answer over the window's own main action), then
/// the first in reading order.
/// </summary>
public sealed class DefaultFocus : Component
{
    public int Rank;
}
