using System.Globalization;

namespace Pasture.Engine;

/// <summary>Device-level settings the game asks for; the host reads and applies them.</summary>
public static class DeviceSettings
{
    // The process culture as the machine set it, before the game chose its own.
    private static readonly (CultureInfo Current, CultureInfo UI) StartCulture =
        (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);

    /// <summary>Screen size in pixels of the game view.</summary>
    public static int ScreenWidth { get; set; } = 750;

    public static int ScreenHeight { get; set; } = 1334;

    /// <summary>The player's size of the UI, a factor of the size that fits the window (1).</summary>
    public static float UiScale { get; set; } = 1f;

    /// <summary>Most frames a second the window draws while it does not have the focus.</summary>
    public static int BackgroundFps { get; set; } = 30;

    /// <summary>
    /// Whether anyone sees the picture. A headless run has no window: work done only for what is
    /// drawn (parts fading see-through) is skipped there.
    /// </summary>
    public static bool HasView { get; set; } = true;

    /// <summary>-1 keeps the screen awake.</summary>
    public static int SleepTimeout { get; set; }

    /// <summary>0 turns vertical synchronisation off.</summary>
    public static int VSyncCount { get; set; } = 1;

    public static void Reset()
    {
        ScreenWidth = 750;
        ScreenHeight = 1334;
        UiScale = 1f;
        BackgroundFps = 30;
        HasView = true;
        SleepTimeout = 0;
        VSyncCount = 1;
        CultureInfo.DefaultThreadCurrentCulture = null;
        CultureInfo.DefaultThreadCurrentUICulture = null;
        CultureInfo.CurrentCulture = StartCulture.Current;
        CultureInfo.CurrentUICulture = StartCulture.UI;
    }
}
