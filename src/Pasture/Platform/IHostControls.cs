namespace Pasture.Platform;

/// <summary>
/// What the game may ask of the program it runs in: the window's fullscreen and multisampling,
/// a reset of the progress and the end of the run. The last two happen after the current frame,
/// as the scene cannot be rebuilt from inside its own step.
/// </summary>
public interface IHostControls
{
    /// <summary>There is a window (false for a run without one): fullscreen and multisampling mean something.</summary>
    bool HasWindow { get; }

    bool Fullscreen { get; }

    void ToggleFullscreen();

    /// <summary>Multisampling as the window opens at the next start; the window has it from its opening on.</summary>
    bool Multisampling { get; set; }

    /// <summary>Whether the window in use was opened with multisampling.</summary>
    bool MultisamplingNow { get; }

    /// <summary>Keeps the save as a dated backup beside it, then starts a fresh game in this process.</summary>
    void ResetProgress();

    /// <summary>Ends the run as closing the window does: saved first.</summary>
    void Quit();
}
