/*
 * Counts frames to check when changed keys reach the store. A first change is committed in its own
 * frame; later ones wait until 15 frames, a quarter second, have passed since the last commit.
 * Each test sets a key, steps the scenario and reads the committed value or the number of commits.
 */
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Store;

/// <summary>The store commits what changed at most every quarter second of play, and at once when asked.</summary>
public sealed class CommitTimingTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(15, 1)]
    [InlineData(16, 2)]
    [InlineData(60, 4)]
    [InlineData(3600, 240)]
    public void A_key_changed_every_frame_is_committed_at_most_four_times_a_second(int frames, int commits)
    {
        using var game = Scenario.Engine();

        // Commits fall on frames 1, 16, 31 and 46, so 15 frames give one, 16 give two and 60 give
        // four.
        for (int i = 0; i < frames; i++)
        {
            PlayerPrefs.SetInt("cash", i);
            game.Step();
        }

        Assert.Equal(commits, game.Store.CommitCount);
        // Nothing stays uncommitted for longer than the interval.
        game.StepSeconds(PlayerPrefs.CommitInterval);
        Assert.Equal(frames - 1, game.Store.CommittedInt("cash"));
    }

    [Fact]
    public void A_change_after_a_quiet_spell_is_committed_in_its_own_frame()
    {
        using var game = Scenario.Engine();
        PlayerPrefs.SetInt("cash", 1);
        game.Step();
        // Thirty frames outlast the interval, so the next change has nothing to wait for.
        game.Step(30);

        PlayerPrefs.SetInt("cash", 2);
        game.Step();

        Assert.Equal(2, game.Store.CommittedInt("cash"));
        Assert.Equal(2, game.Store.CommitCount);
    }

    [Theory]
    [InlineData("focus loss")]
    [InlineData("save")]
    public void A_focus_loss_or_an_explicit_save_commits_at_once_and_the_next_commit_waits_its_quarter_second(string trigger)
    {
        using var game = Scenario.Engine();
        PlayerPrefs.SetInt("cash", 1);
        game.Step();
        // The commit of the frame before has started a new wait, so this change is still pending.
        PlayerPrefs.SetInt("cash", 2);

        if (trigger == "save") PlayerPrefs.Save();
        else GameLoop.SetFocus(false);
        Assert.Equal(2, game.Store.CommittedInt("cash"));

        PlayerPrefs.SetInt("cash", 3);
        // The wait counts from the forced commit: 14 frames are too few, the 15th is enough.
        game.Step(14);
        Assert.Equal(2, game.Store.CommittedInt("cash"));
        game.Step();
        Assert.Equal(3, game.Store.CommittedInt("cash"));
    }

    [Fact]
    public void Regaining_focus_commits_nothing_early()
    {
        using var game = Scenario.Engine();
        PlayerPrefs.SetInt("cash", 1);
        game.Step();
        PlayerPrefs.SetInt("cash", 2);

        GameLoop.SetFocus(true);

        Assert.Equal(1, game.Store.CommittedInt("cash"));
    }
}
