using Pasture.Engine;

namespace Pasture.Desktop.Window;

/// <summary>
/// Whether the window is opened with 4x multisampling. The player's choice is kept under
/// "Multisampling" (1 on, 0 off); without one it is on unless the driver renders in software.
/// The renderer of the last window is kept under "GLRenderer", so the next start knows the
/// driver before its window has a context to ask.
/// </summary>
public static class MultisamplingSetting
{
    public const string Key = "Multisampling";
    public const string RendererKey = "GLRenderer";

    public static readonly string[] Keys = [Key, RendererKey];

    /// <summary>The player's own choice, if they made one.</summary>
    public static bool? Chosen => PlayerPrefs.HasKey(Key) ? PlayerPrefs.GetInt(Key, 1) == 1 : null;

    /// <summary>The renderer the last window ran on; null on a first start.</summary>
    public static string? LastRenderer => PlayerPrefs.HasKey(RendererKey) ? PlayerPrefs.GetString(RendererKey, "") : null;

    /// <summary>
    /// Whether to multisample on this renderer. An unknown one counts as software: a window opened
    /// without multisampling costs nothing to open again with it.
    /// </summary>
    public static bool Wanted(string? renderer) => Chosen ?? (renderer != null && !GlRenderer.IsSoftware(renderer));

    public static void Choose(bool on) => PlayerPrefs.SetInt(Key, on ? 1 : 0);

    public static void Remember(string? renderer)
    {
        if (renderer != null) PlayerPrefs.SetString(RendererKey, renderer);
    }
}
