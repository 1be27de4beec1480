using Pasture.Engine;

namespace Pasture.Desktop.Hosting;

/// <summary>
/// Passes the window's focus changes on to the session, and at the end of the run the one focus
/// loss the game saves on. The game takes focus for granted until told otherwise, so the close
/// delivers a loss unless the last thing the game heard was one: never none, never two in a row.
/// </summary>
public sealed class FocusRelay
{
    private readonly IGameSession _session;
    private bool _windowFocused;
    private bool _gameFocused = true;

    public FocusRelay(IGameSession session, bool windowFocused)
    {
        _session = session;
        _windowFocused = windowFocused;
    }

    /// <summary>Reports a change of the window's focus; true when focus was just lost.</summary>
    public bool Poll(bool windowFocused)
    {
        if (windowFocused == _windowFocused) return false;
        _windowFocused = windowFocused;
        _gameFocused = windowFocused;
        Log.Info(windowFocused ? "Focus regained" : "Focus lost");
        _session.SetFocus(windowFocused);
        return !windowFocused;
    }

    /// <summary>The run ends: the game loses focus, if it has not just done so.</summary>
    public void Close()
    {
        if (!_gameFocused) return;
        _gameFocused = false;
        Log.Info("Focus lost: the run ends");
        _session.SetFocus(false);
    }
}
