using Pasture.Engine;

namespace Pasture.Desktop.Window;

/// <summary>
/// Whether the window is opened with 4x multisampling. The player's choice is kept under
/// "Multisampling" (1 on, 0 off); without one it is on unless the driver renders in software.
/// </summary>
public static class MultisamplingSetting
{
    public const string Key = "Multisampling";

    public static readonly string[] Keys = [Key];

    /// <summary>The player's own choice, if they made one.</summary>
    public static bool? Chosen => PlayerPrefs.HasKey(Key) ? PlayerPrefs.GetInt(Key, 1) == 1 : null;

    /// <summary>Whether to multisample on this renderer; an unknown one counts as software.</summary>
    public static bool Wanted(string? renderer) => Wanted(Chosen, renderer);

    /// <summary>The same for a choice read before.</summary>
    public static bool Wanted(bool? chosen, string? renderer) => chosen ?? (renderer != null && !GlRenderer.IsSoftware(renderer));

    public static void Choose(bool on) => PlayerPrefs.SetInt(Key, on ? 1 : 0);
}
