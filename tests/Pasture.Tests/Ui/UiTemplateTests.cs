/*
 * Builds user-interface templates in a bare engine and checks that the code finds the nodes and
 * components it looks up in them. One theory takes its cases from the template files on disk, so a
 * new file under the ui folder is covered without a change here. The facts build the UI root
 * first, because the windows reached through their Instance properties hang under its canvases.
 * The scenario is shared by the steps of one test and gathers the problems that the tests expect
 * to be empty.
 */
using Pasture.App;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.Ui;

/// <summary>Keeps the user-interface templates and the code that binds them in step.</summary>
public sealed class UiTemplateTests : IDisposable
{
    private readonly Scenario _game = Scenario.Engine();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string> UiTemplates()
    {
        var data = new TheoryData<string>();
        string root = Path.Combine(Scenario.ResourcesFolder, "ui");
        foreach (string file in Directory.GetFiles(root, "*" + NodeTemplate.Extension, SearchOption.AllDirectories))
        {
            // Turns a file into the path that Build takes: with backslashes made into slashes and
            // the extension cut off, a template file Win_A in the ui folder becomes "ui/Win_A" on
            // any platform.
            string relative = Path.GetRelativePath(Scenario.ResourcesFolder, file).Replace('\\', '/');
            data.Add(relative[..^NodeTemplate.Extension.Length]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(UiTemplates))]
    public void Every_ui_template_builds_without_a_problem(string path)
    {
        _game.Build(path);
        _game.Step(2);

        Assert.Empty(_game.Problems);
    }

    [Fact]
    public void The_windows_find_every_part_they_look_up()
    {
        _game.Build(FirstScene.UIRootPath);
        var root = UIRootTwoD.Instance!;
        Assert.All(new[] { root.normalCanvas, root.modalCanvas, root.tipCanvas, root.systemCanvas }, Assert.NotNull);

        var tip = MsgTipWindow.Instance!;
        Assert.NotNull(tip.BG);
        Assert.NotNull(tip.txtTitle);
        Assert.NotNull(tip.m_anim);
        Assert.NotNull(tip.btnClose);
        Assert.Equal(WindowType.Tips, tip.windowInfo.windowType);

        var loading = LoadingWindow.Instance!;
        // The window has not been opened, so its node is inactive; passing true lets the search
        // reach components under inactive nodes.
        var cue = loading.Node.GetComponentInChildren<LoadingCue>(true)!;
        Assert.NotNull(cue.Node.Find("fill")?.GetComponent<Image>());
        Assert.NotNull(cue.Node.Find("sheep"));
        Assert.Equal("Pasture", loading.Node.Find("txtTitle")!.GetComponent<Text>()!.Value);

        Assert.NotNull(Resources.Load<NodeTemplate>("ui/Prefab/WindowClose")!.Instantiate().GetComponent<Button>());
        Assert.NotNull(Resources.Load<NodeTemplate>("ui/Prefab/WindowMask")!.Instantiate().GetComponent<Image>());
        Assert.Empty(_game.Problems);
    }

    [Fact]
    public void The_loading_cue_moves_while_the_loading_screen_shows()
    {
        _game.Build(FirstScene.UIRootPath);
        WindowMgr.Instance.OpenWindow<LoadingWindow>();
        var cue = LoadingWindow.Instance!.Node.GetComponentInChildren<LoadingCue>()!;
        var fill = cue.Node.Find("fill")!.GetComponent<Image>()!;
        var sheep = cue.Node.Find("sheep")!;

        _game.StepSeconds(0.4f);
        float fillBefore = fill.FillAmount;
        var sheepBefore = sheep.LocalPosition;
        // With the time scale at zero, only something driven by unscaled time can still move, so
        // the second 0.4 s proves that the cue does not depend on game time.
        Time.TimeScale = 0f;
        _game.StepSeconds(0.4f);

        // The first reading must lie well inside the bar: a fill already at its end could not grow
        // in the second stretch.
        Assert.InRange(fillBefore, 0.1f, 0.9f);
        Assert.True(fill.FillAmount > fillBefore);
        Assert.True(sheep.LocalPosition.X > sheepBefore.X);
    }
}
