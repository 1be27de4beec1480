namespace Pasture.Desktop.Hosting;

/// <summary>What the host loop drives: one running game.</summary>
public interface IGameSession
{
    /// <summary>Where the details of a failure are written, for the one line on stderr.</summary>
    string LogPath { get; }

    /// <summary>Feeds nothing; advances the game one frame of the given unscaled seconds.</summary>
    void Step(float deltaSeconds);

    /// <summary>The window gained (true) or lost (false) focus.</summary>
    void SetFocus(bool focused);

    /// <summary>The run ends: called once, after the last focus loss and before <see cref="Shutdown"/>.</summary>
    void Quit();

    /// <summary>Keeps the save as a backup and starts a fresh game; called between frames.</summary>
    void ResetProgress();

    /// <summary>Commits the store and releases the save file; called once before exit.</summary>
    void Shutdown();

    /// <summary>After <see cref="Shutdown"/>: the log or the save's last commit could not be written (a full disk, say), so the run ends with exit 1.</summary>
    bool LostWrites => false;
}
