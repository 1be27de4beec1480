using System.Runtime.ExceptionServices;

namespace Pasture.Desktop.Hosting;

/// <summary>
/// A session whose first frame was stepped on the start-up thread: the host loop's first step
/// is that one, already taken, and a failure in it comes out there.
/// </summary>
public sealed class SteppedSession(IGameSession session, ExceptionDispatchInfo? firstStepFailure) : IGameSession
{
    private bool _firstStepTaken = true;

    public string LogPath => session.LogPath;

    public bool LostWrites => session.LostWrites;

    public void Step(float deltaSeconds)
    {
        if (!_firstStepTaken)
        {
            session.Step(deltaSeconds);
            return;
        }
        _firstStepTaken = false;
        firstStepFailure?.Throw();
    }

    public void SetFocus(bool focused) => session.SetFocus(focused);

    public void Quit() => session.Quit();

    public void ResetProgress() => session.ResetProgress();

    public void Shutdown() => session.Shutdown();
}
