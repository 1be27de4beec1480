using Pasture.Desktop.Hosting;
using Pasture.Engine;
using Pasture.Testing;

namespace Pasture.Desktop.Tests.Window;

/// <summary>A session that shows only the demo template: a few lit shapes and a label.</summary>
public sealed class DemoSceneSession : IGameSession
{
    public const string TemplatePath = "Prefab/Demo/DemoScene";

    /// <summary>The engine the session runs in, started afresh by the session.</summary>
    public Scenario Engine { get; } = Scenario.Host();

    public DemoSceneSession()
    {
        var template = Resources.Load<NodeTemplate>(TemplatePath)
            ?? throw new InvalidOperationException($"{TemplatePath} is missing");
        template.Instantiate();
    }

    public bool ShutDown { get; private set; }

    public string LogPath => "pasture.log";

    public void Step(float deltaSeconds) => GameLoop.Step(deltaSeconds);

    public void SetFocus(bool focused) => GameLoop.SetFocus(focused);

    public void Quit() => GameLoop.Quit();

    public void ResetProgress()
    {
    }

    /// <summary>
    /// Only records the call, so a caller can see through ShutDown that it was made.
    /// </summary>
    public void Shutdown() => ShutDown = true;
}
