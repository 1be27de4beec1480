namespace Pasture.Engine;

/// <summary>Device-level settings the game asks for; the host reads and applies them.</summary>
public static class DeviceSettings
{
    /// <summary>Screen size in pixels of the game view (not counting side bars).</summary>
    public static int ScreenWidth { get; set; } = 750;

    public static int ScreenHeight { get; set; } = 1334;

    /// <summary>-1 keeps the screen awake.</summary>
    public static int SleepTimeout { get; set; }

    /// <summary>0 turns vertical synchronisation off.</summary>
    public static int VSyncCount { get; set; } = 1;

    public static void Reset()
    {
        ScreenWidth = 750;
        ScreenHeight = 1334;
        SleepTimeout = 0;
        VSyncCount = 1;
    }
}
