namespace Pasture.Desktop.Rendering;

/// <summary>How a frame drew its settled shapes.</summary>
public enum ScenePicture
{
    /// <summary>All shapes straight into the window, none kept.</summary>
    Direct,

    /// <summary>The settled shapes drawn into the kept picture, then copied into the window.</summary>
    Kept,

    /// <summary>The kept picture copied into the window as it was; only the rest drawn.</summary>
    Reused,
}
