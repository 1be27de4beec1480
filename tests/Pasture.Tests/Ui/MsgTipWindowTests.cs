/*
 * Checks the timing of the tip window on a bare engine scenario that holds the UI root and not the
 * whole game. ShowTip opens the window, stepping the scenario runs its clock, and coDelay is set
 * once the closing has begun. The constructor must build the UI root first, since the tests reach
 * the window through its static Instance.
 */
using Pasture.App;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.Ui;

public sealed class MsgTipWindowTests : IDisposable
{
    private readonly Scenario _ui = Scenario.Engine();

    public MsgTipWindowTests() => _ui.Build(FirstScene.UIRootPath);

    public void Dispose() => _ui.Dispose();

    private static MsgTipWindow Tip => MsgTipWindow.Instance!;

    [Fact]
    public void A_tip_shows_its_formatted_text_and_closes_itself_after_one_and_a_half_plus_half_a_second()
    {
        MsgTipWindow.ShowTip("Need {0} more coins", new object[] { 12.5 });

        Assert.True(Tip.hasOpen);
        Assert.Equal("Need 12.5 more coins", Tip.txtTitle!.Value);
        // Samples lie 0.05 seconds either side of the two limits: 1.45 and 1.55 around the start
        // of the close, 1.95 and 2.05 around its end.
        _ui.StepSeconds(1.45f);
        Assert.Null(Tip.coDelay);
        Assert.Equal("Show", Tip.m_anim!.CurrentState);
        _ui.StepSeconds(0.1f);
        Assert.NotNull(Tip.coDelay);
        Assert.Equal("Close", Tip.m_anim.CurrentState);
        Assert.True(Tip.hasOpen);
        _ui.StepSeconds(0.4f);
        Assert.True(Tip.hasOpen);
        _ui.StepSeconds(0.1f);
        Assert.False(Tip.hasOpen);
        Assert.Null(Tip.coDelay);
        Assert.Empty(_ui.Problems);
    }

    [Fact]
    public void The_close_button_starts_the_close_on_the_next_frame()
    {
        MsgTipWindow.ShowTip("Not much coin", Array.Empty<object>());
        _ui.StepSeconds(0.3f);

        Tip.btnClose!.OnClick.Invoke();
        _ui.Step(1);

        Assert.NotNull(Tip.coDelay);
        _ui.StepSeconds(0.52f);
        Assert.False(Tip.hasOpen);
    }

    [Fact]
    public void A_second_tip_while_one_shows_only_changes_the_text()
    {
        MsgTipWindow.ShowTip("first", Array.Empty<object>());
        _ui.StepSeconds(1f);

        MsgTipWindow.ShowTip("second", Array.Empty<object>());

        Assert.Equal("second", Tip.txtTitle!.Value);
        // This ends 2.05 seconds after the first tip; had the second restarted the timer, the
        // window would still be open.
        _ui.StepSeconds(1.05f);
        Assert.False(Tip.hasOpen);
    }
}
