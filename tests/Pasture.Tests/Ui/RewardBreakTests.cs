/*
 * Runs the break that stands in for a rewarded advertisement from request to report, on a booted
 * game whose sound output is replaced by a recorder. Ask sends a request through AdManager, and
 * its two callbacks write the outcome, the time scale and the music volume into one list. Each
 * test then steps the clock past five seconds and reads that list, so a missing, wrong or repeated
 * report shows up as a different list.
 */
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Platform;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.Ui;

/// <summary>The desktop's reward break stands in for a rewarded advertisement.</summary>
public sealed class RewardBreakTests : IDisposable
{
    private readonly Scenario _game = ScreenGame.Play();
    private readonly List<string> _calls = new();

    public void Dispose()
    {
        // The output is static and outlives this test, so the silent one is put back for whatever
        // runs next.
        Pasture.Engine.Audio.Output = NullAudioOutput.Instance;
        _game.Dispose();
    }

    private readonly RecordingAudioOutput _audio = new();

    /// <summary>
    /// Field initialisers run before this body, so the game has already booted when the recorder
    /// takes over the output.
    /// </summary>
    public RewardBreakTests() => Pasture.Engine.Audio.Output = _audio;

    /// <summary>
    /// Scale and volume are read at the moment of the report, so an expected "scale 1" also proves
    /// the farm was restored before the callback ran.
    /// </summary>
    private void Ask(string name = "IncomeBoost") => AdManager.Instance.ShowRewardAD(name,
        () => _calls.Add($"done at scale {Time.TimeScale}, music {_audio.MusicVolume}"),
        () => _calls.Add($"failed at scale {Time.TimeScale}, music {_audio.MusicVolume}"));

    private static float Music => Pasture.Core.SettingsMgr.Instance.MusicVolume;

    [Fact]
    public void A_break_names_the_reward_stops_the_farm_counts_five_seconds_and_then_reports_success_once()
    {
        Ask();
        var window = RewardBreakWindow.Instance!;
        _game.StepSeconds(0.5f);

        Assert.True(RewardBreakWindow.Running);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(Music * RewardBreakWindow.MusicDuck, _audio.MusicVolume, 4);
        Assert.Equal("Income Boost", window.txtReward!.Value);
        Assert.Equal("5", window.txtCount!.Value);
        Assert.NotNull(window.mask);
        // 0.5 + 3.9 = 4.4 seconds have passed, leaving 0.6, which the label shows rounded up as 1.
        _game.StepSeconds(3.9f);
        Assert.Equal("1", window.txtCount.Value);
        Assert.Empty(_calls);

        _game.StepSeconds(0.7f);
        // The clock is already at 5.1 seconds; five more would expose a second report.
        _game.StepSeconds(5f);
        Assert.Equal([$"done at scale 1, music {Music}"], _calls);
        Assert.False(RewardBreakWindow.Running);
        Assert.False(window.hasOpen);
    }

    public static TheoryData<string> EarlyCloses() => ["button", "Esc", "group close"];

    [Theory]
    [MemberData(nameof(EarlyCloses))]
    public void Closing_before_the_end_grants_nothing_restores_the_farm_and_reports_failure(string way)
    {
        Ask();
        _game.StepSeconds(2f);
        var window = RewardBreakWindow.Instance!;
        switch (way)
        {
            case "button": _game.Click(window.btnClose!.Node); break;
            case "Esc": Keyboard.Press(Key.Escape); _game.Step(); Keyboard.Release(Key.Escape); break;
            default: WindowMgr.Instance.CloseGroupWindow(window.windowInfo.group); break;
        }
        // 2 + 6 = 8 seconds pass the natural end, so a success reported after the early close
        // would appear as a second entry.
        _game.StepSeconds(6f);

        Assert.Equal([$"failed at scale 1, music {Music}"], _calls);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(window.hasOpen);
    }

    [Fact]
    public void The_skip_button_waits_a_second_so_a_double_click_on_the_offer_does_not_skip_the_break()
    {
        Ask();
        var window = RewardBreakWindow.Instance!;
        _game.Click(window.btnClose!.Node);
        _game.StepSeconds(0.5f);
        _game.Click(window.btnClose.Node);
        Assert.True(RewardBreakWindow.Running);

        // 0.5 + 0.6 = 1.1 seconds, just beyond the one-second wait; the 4 below bring the total to
        // 5.1 and complete the break.
        _game.StepSeconds(0.6f);
        Assert.True(window.btnClose.Interactable);
        _game.StepSeconds(4f);
        Assert.Equal([$"done at scale 1, music {Music}"], _calls);
    }

    [Fact]
    public void A_second_request_while_a_break_runs_is_ignored_and_reports_nothing()
    {
        Ask();
        _game.StepSeconds(1f);
        AdManager.Instance.ShowRewardAD("Spin", () => _calls.Add("second done"), () => _calls.Add("second failed"));
        _game.StepSeconds(6f);

        Assert.Equal([$"done at scale 1, music {Music}"], _calls);
    }

    [Fact]
    public void Presses_during_a_break_reach_nothing_beneath_and_the_keeper_is_let_go()
    {
        var battle = BattleWindow.Instance!;
        _game.PointerDown(0, -200);
        // Without this check the later assertion could pass simply because the keeper was never
        // held.
        Assert.True(Pasture.Agents.SteerMgr.Instance.IsHeld(Pasture.Agents.SteerSource.Pointer));

        Ask();
        _game.Step();
        Assert.False(Pasture.Agents.SteerMgr.Instance.IsSteering);
        _game.PointerUp(0, -200);
        _game.Click(battle.btnSpin!.Node);
        _game.StepSeconds(1f);

        Assert.False(WindowMgr.Instance.IsOpen("SpinWindow"));
        Assert.False(battle.joystick!.Node.ActiveSelf);
    }
}
