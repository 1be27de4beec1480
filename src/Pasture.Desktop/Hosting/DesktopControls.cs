using Pasture.Desktop.Window;
using Pasture.Engine;
using Pasture.Platform;

namespace Pasture.Desktop.Hosting;

/// <summary>
/// The controls the game's pause menu reaches on the desktop. Fullscreen acts at once; a reset
/// and a quit are noted here and carried out by the host loop after the frame that asked.
/// </summary>
public sealed class DesktopControls(IWindowControls? window) : IHostControls
{
    private bool _reset;

    public bool QuitRequested { get; private set; }

    public bool HasWindow => window != null;

    public bool Fullscreen => window?.Fullscreen ?? false;

    public void ToggleFullscreen() => window?.ToggleFullscreen();

    public bool Multisampling
    {
        get => MultisamplingSetting.Wanted(window?.Renderer);
        set => MultisamplingSetting.Choose(value);
    }

    public bool MultisamplingNow => window?.MultisamplingNow ?? false;

    public void ResetProgress() => _reset = true;

    public void Quit()
    {
        Log.Info("Quit from the pause menu");
        QuitRequested = true;
    }

    /// <summary>Whether a reset was asked for since the last call.</summary>
    public bool TakeReset()
    {
        bool asked = _reset;
        _reset = false;
        return asked;
    }
}
