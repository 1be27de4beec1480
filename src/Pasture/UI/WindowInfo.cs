using System.Numerics;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>
/// Per-window settings, set in the window's template: layer, exclusive group, open and close
/// animation, dimming mask and close-on-empty-area.
/// </summary>
public sealed class WindowInfo : Component
{
    public WindowType windowType = WindowType.Normal;

    public OpenAnimType openAnimType = OpenAnimType.None;

    public OpenAnimType closeAnimType = OpenAnimType.None;

    /// <summary>Seconds of unscaled time an open or close animation takes.</summary>
    public float animTime = 0.3f;

    /// <summary>Tapping outside the window's content closes it.</summary>
    public bool closeOnEmpty;

    /// <summary>A dimming mask sits behind the window while it is open.</summary>
    public bool mask;

    /// <summary>Off-screen local position the Position animation starts from and returns to.</summary>
    public Vector3 defaultPos;

    /// <summary>Local position of the shown window.</summary>
    public Vector3 openPos;

    /// <summary>Windows of the same non-zero group exclude each other; 0 means no group.</summary>
    public int group;

    /// <summary>Esc closes the window (the topmost such one), through its own close rules.</summary>
    public bool EscClose;
}
