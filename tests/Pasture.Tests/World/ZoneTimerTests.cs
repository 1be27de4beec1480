/*
 * Checks the keeper's timed zone actions and the effect of the speed boost on them and on his
 * walking. AreaCheck registers a callback with an interval, and stepping the game then drives it.
 */
using System.Numerics;
using Pasture.Economy;
using Pasture.Testing;
using Xunit;
using static Pasture.Tests.World.FarmDriver;

namespace Pasture.Tests.World;

public sealed class ZoneTimerTests
{
    [Theory]
    [InlineData(false, false, true, false, 1)]
    [InlineData(true, false, true, false, 2)]
    [InlineData(true, true, true, false, 1)]
    [InlineData(false, false, true, true, 0)]
    [InlineData(true, false, false, true, 2)]
    public void A_zone_action_runs_per_tick_by_the_speed_count_unless_it_ignores_speed_or_waits_for_standing_still(
        bool boost, bool ignoreSpeed, bool idleOnly, bool walking, int runsInFirstTick)
    {
        using var game = Scenario.Game().Boot();
        var keeper = Keeper;
        if (boost) ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp)!.Use();
        // A zero move puts the keeper in the walking state without giving him a direction.
        if (walking) keeper.Move(Vector3.Zero);
        int runs = 0;

        keeper.AreaCheck(() => runs++, 0.1f, idleOnly, ignoreSpeed);
        // Stops at the first step that ran the action, so runs holds one tick's count; if nothing
        // runs, the wait ends after 0.5 seconds with 0.
        game.TryStepUntil(() => runs > 0, seconds: 0.5f);

        Assert.Equal(runsInFirstTick, runs);
    }

    [Fact]
    public void Walking_pauses_an_idle_only_action_and_stopping_resumes_where_it_was()
    {
        using var game = Scenario.Game().Boot();
        var keeper = Keeper;
        int runs = 0;
        keeper.AreaCheck(() => runs++, 0.1f, true, false);
        game.StepSeconds(0.05f);

        keeper.Move(Vector3.Zero);
        game.StepSeconds(1);
        Assert.Equal(0, runs);
        keeper.PointUp();
        // 0.05 seconds before the walk plus 0.06 now passes the 0.1 interval once; a timer
        // restarted from zero would not get there.
        game.StepSeconds(0.06f);

        Assert.Equal(1, runs);
    }

    /// <summary>
    /// The boost multiplies both values by 1.5: 5 becomes 7.5 and 1.5 becomes 2.25.
    /// </summary>
    [Fact]
    public void The_keeper_walks_at_five_and_at_seven_and_a_half_with_the_boost_and_its_trail()
    {
        using var game = Scenario.Game().Boot();
        var keeper = Keeper;
        Assert.Equal(5f, keeper.moveSpeed);
        Assert.Equal(1.5f, keeper.m_anim!.Speed);

        ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp)!.Use();

        Assert.Equal(7.5f, keeper.moveSpeed);
        Assert.Equal(2.25f, keeper.m_anim.Speed, 0.001f);
        Assert.True(keeper.Node.Find("Trail")!.ActiveSelf);
    }
}
