/*
 * Runs LoadSceneMgr.LoadScene with its last argument true, where the load is complete when the
 * call returns, and false, where it finishes over the next frames. xUnit builds a new instance for
 * each test, so each load meets a freshly started game that is one frame old and still in the
 * Loading state.
 */
using Pasture.App;
using Pasture.Core;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.App;

public sealed class LoadSceneTests : IDisposable
{
    private readonly Scenario _game = Scenario.Game();

    public LoadSceneTests()
    {
        // The overlay comes after the start because a start forgets overlaid resources.
        _game.SetTemplate("Scene/Meadow", """{ "name": "Meadow" }""");
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_synchronous_load_replaces_every_root_but_the_persistent_ones_then_switches()
    {
        var scenery = new Node("OldScenery");

        LoadSceneMgr.Instance.LoadScene("Meadow", GameState.Main, true);

        Assert.True(scenery.IsDestroyed);
        Assert.NotNull(Scene.Active.Find("Meadow"));
        Assert.NotNull(Scene.Active.Find("Launch"));
        Assert.NotNull(Scene.Active.Find("UIRootTwoD"));
        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.preState);
        Assert.True(_game.Log.Contains(LogLevel.Warning, "Load_Scene : Meadow"));
    }

    [Fact]
    public void A_background_load_reports_progress_each_frame_until_done_then_switches()
    {
        var progress = new List<float>();
        Send.RegisterMsg(SendType.LoadingProgress, objs => progress.Add((float)objs[0]));

        LoadSceneMgr.Instance.LoadScene("Meadow", GameState.Main, false);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.curState);
        Assert.Null(Scene.Active.Find("Meadow"));
        _game.Step(2);

        // The comparison covers the whole list, so two frames must yield exactly one report of 0;
        // an extra closing report of 1 would fail it.
        Assert.Equal(new[] { 0f }, progress);
        Assert.NotNull(Scene.Active.Find("Meadow"));
        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
    }
}
