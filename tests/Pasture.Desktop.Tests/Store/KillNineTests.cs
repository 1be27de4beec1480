/*
 * Plays the built game in twenty kill rounds on one folder, then hands the last round's snapshot
 * to a closing run that must finish cleanly. Problems from the rounds and from that run are
 * gathered into one assertion message, so a single failure reports them all.
 */
using Pasture.Testing.Durability;
using Xunit;

namespace Pasture.Desktop.Tests.Store;

/// <summary>The real game, killed with SIGKILL at random moments on one save, keeps what it committed.</summary>
public sealed class KillNineTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_game_killed_twenty_times_reopens_its_save_intact_and_never_loses_committed_progress()
    {
        var kills = new KillNine(Path.Combine(AppContext.BaseDirectory, "Pasture.Desktop.dll"), _dir.Path, seed: 11) { MaxKillAfterMs = 1200 };

        var rounds = kills.Run(20);
        var failed = rounds.Where(r => !r.Passed).ToList();
        var finish = kills.FinishCleanly(rounds[^1].AfterKill);

        Assert.True(failed.Count == 0 && finish.Count == 0, string.Join("\n",
            failed.Select(r => $"round {r.Number} (killed {r.KillAfterMs} ms after reaching the farm): {string.Join("; ", r.Problems)}")
                  .Concat(finish)));
        // Rounds in which nothing was earned would pass without proving anything, so the last
        // snapshot must show pen 1 above level 0.
        Assert.True(rounds[^1].AfterKill.Ratchet("1000_Nest_1_Lv") > 0,
            "the bot never unlocked the first pen, so the rounds showed nothing: " + rounds[^1].AfterKill.Describe("1000_Nest_1_Lv", "1000_Cash", "TutorialID"));
    }
}
