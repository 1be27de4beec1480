/*
 * Checks saved feed levels from both sides: one test lets a pen eat and then crashes the game, the
 * other puts a chosen value in the store before the boot and looks at what is read.
 */
using System.Globalization;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;
using static Pasture.Tests.World.FarmDriver;

namespace Pasture.Tests.World;

/// <summary>A pen's feed level reaches the save with the quarter-second commit and reads back as it was written.</summary>
public sealed class FeedLevelSaveTests
{
    [Fact]
    public void A_pen_eaten_below_zero_is_committed_as_it_eats_so_a_crash_brings_back_the_same_level_without_a_warning()
    {
        using var game = Scenario.Game().Boot();
        // A feed of 0.6 is less than one tick takes, so the first tick already brings the level
        // below zero.
        var nest = FarmSetup.OpenNest(1, feed: 0.6f);
        game.StepUntil("pen 1 eats below zero", () => nest.nestInfo!.CurCount < 0, seconds: 3);
        float eaten = nest.nestInfo!.CurCount;
        // Lets a full commit interval pass, so the level is saved before the crash.
        game.StepSeconds(PlayerPrefs.CommitInterval);

        game.Crash().Boot();

        // FeedPerTick is negative, hence the addition; exactly one tick has been eaten.
        Assert.Equal(0.6f + NestInfo.FeedPerTick(1), eaten);
        Assert.Equal(eaten, Nest(1).nestInfo!.CurCount);
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// The accepted range reaches down to -2.6 and rejects -2.7; at the top 78.9 passes and 79.5
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(-0.4f, true)]
    [InlineData(-2.59f, true)]
    [InlineData(-2.6f, true)] // the most a tick of pen 9 takes
    [InlineData(78.9f, true)] // pen 9 took one item just under its capacity of 78
    [InlineData(-2.7f, false)]
    [InlineData(79.5f, false)]
    [InlineData(float.NegativeInfinity, false)]
    public void A_saved_feed_level_is_used_as_it_is_when_play_can_produce_it_and_logged_otherwise(float saved, bool producible)
    {
        using var game = Scenario.Game(new PersistedStore().WithSaved("1000_Nest_9_CurCount", PrefValue.OfFloat(saved)));
        game.Boot();

        float read = NestMgr.Instance.GetGroup(1000)!.GetInfo(9)!.CurCount;
        if (producible)
        {
            Assert.Equal(saved, read);
            Assert.Empty(game.Problems);
        }
        else
        {
            Assert.Equal(0f, read);
            // For -2.7 the warning ends in "-2.7; 0 is used", and it must be the only problem
            // logged.
            Assert.Equal($"Warning: LocalSave: key \"1000_Nest_9_CurCount\" holds the feed level {saved.ToString(CultureInfo.InvariantCulture)}; 0 is used",
                Assert.Single(game.Problems));
        }
    }
}
