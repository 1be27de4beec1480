namespace Pasture.Desktop.Hosting;

/// <summary>
/// What a run shows the game on and takes its input from: the window, or nothing at all when
/// headless. The host loop drives it frame by frame; it never steps the game itself.
/// </summary>
public interface IFrontEnd : IDisposable
{
    /// <summary>
    /// Starts what takes long to get ready and needs nothing of the game (a window, hidden), on
    /// the main thread while the game starts on its own; touches neither the engine nor the save.
    /// What fails here is told by <see cref="Open"/>.
    /// </summary>
    void BeginOpen()
    {
    }

    /// <summary>On the start-up thread as it begins, beside <see cref="BeginOpen"/>: what else takes long and needs neither the engine nor the save.</summary>
    void BeginBesideOpening()
    {
    }

    /// <summary>On the start-up thread, with the save open, before the game's first step: what that step needs from here.</summary>
    void PrepareFirstStep()
    {
    }

    /// <summary>
    /// On the main thread while the game's first step runs on the start-up thread: what can be got
    /// ready meanwhile. Touches neither the engine nor the save, and writes nothing to the log.
    /// </summary>
    void PrepareBesideFirstStep()
    {
    }

    /// <summary>Gets ready for the first frame once the game has started; null when ready, else why it cannot be.</summary>
    string? Open();

    /// <summary>Whether the player asked to close (the window's close button).</summary>
    bool CloseRequested { get; }

    bool IsFocused { get; }

    /// <summary>Hands this frame's input to the engine; returns the frame's seconds of game time.</summary>
    float BeginFrame();

    /// <summary>Shows the stepped frame; the last one of a run of limited time is marked.</summary>
    void EndFrame(bool last);

    /// <summary>Lets go of held keys and buttons, whose releases will not come (focus lost, run over).</summary>
    void ReleaseInput();

    /// <summary>The exit code of a run that ended normally.</summary>
    int Finish();
}
