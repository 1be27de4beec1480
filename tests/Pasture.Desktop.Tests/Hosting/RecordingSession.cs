using Pasture.Desktop.Hosting;

namespace Pasture.Desktop.Tests.Hosting;

/// <summary>A session that records what a front end asks of it: "step", "focus True/False", "quit", "shutdown".</summary>
public sealed class RecordingSession : IGameSession
{
    public List<string> Calls { get; } = new();
    public List<float> Steps { get; } = new();
    public Action<int>? OnStep { get; init; }

    public string LogPath => "pasture.log";

    public void Step(float deltaSeconds)
    {
        Calls.Add("step");
        Steps.Add(deltaSeconds);
        OnStep?.Invoke(Steps.Count);
    }

    public void SetFocus(bool focused) => Calls.Add("focus " + focused);

    public void Quit() => Calls.Add("quit");

    public void ResetProgress() => Calls.Add("reset");

    public void Shutdown() => Calls.Add("shutdown");

    /// <summary>The calls other than steps, in order.</summary>
    public IEnumerable<string> Events => Calls.Where(c => c != "step");
}
