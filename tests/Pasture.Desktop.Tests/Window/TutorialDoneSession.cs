using Pasture.Desktop.Hosting;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// The game booted in this process with the tutorial done, then set up as a test needs it, as a
/// session the window host plays and draws.
/// </summary>
public sealed class TutorialDoneSession : IGameSession, IDisposable
{
    private readonly Scenario _game;

    public TutorialDoneSession(Action<Scenario> setUp)
    {
        _game = Scenario.Game().Boot();
        TutorialMgr.Instance.SetTutorialID(TutorialMgr.Finished);
        setUp(_game);
    }

    public string LogPath => "pasture.log";

    public void Step(float deltaSeconds) => GameLoop.Step(deltaSeconds);

    public void SetFocus(bool focused) => GameLoop.SetFocus(focused);

    public void Quit() => GameLoop.Quit();

    public void ResetProgress()
    {
    }

    public void Shutdown()
    {
    }

    public void Dispose() => _game.Dispose();
}
