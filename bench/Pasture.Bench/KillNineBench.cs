/*
 * Kills the game repeatedly on one save in a fresh temporary folder and reports what survived.
 * KillNine does the rounds and hands each to a callback that prints failures as they happen; the
 * state after the last kill then goes to FinishCleanly, whose returned problems are printed too.
 * The tally is worked out from the finished rounds, and the exit code is 0 only when everything
 * passed.
 */
using System.Diagnostics;
using Pasture.Testing.Durability;

namespace Pasture.Bench;

/// <summary>
/// The long kill-9 run: many rounds of the real game killed with SIGKILL on one save, then a clean
/// run; prints each failed round and the tally.
/// </summary>
public static class KillNineBench
{
    public static int Run(int rounds, int seed)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pasture-kill9-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var kills = new KillNine(Path.Combine(AppContext.BaseDirectory, "Pasture.Desktop.dll"), folder, seed);
        var clock = Stopwatch.StartNew();
        var done = kills.Run(rounds, round =>
        {
            if (!round.Passed) Console.WriteLine($"  round {round.Number} (killed {round.KillAfterMs} ms in) failed: {string.Join("; ", round.Problems)}");
        });
        // Takes the last round's state as the baseline, so at least one round must have run; an
        // empty result means the clean run found no problem.
        var finish = kills.FinishCleanly(done[^1].AfterKill);
        foreach (string problem in finish) Console.WriteLine($"  after the last round: {problem}");

        var last = done[^1].AfterKill;
        int pens = last.Ratchets().Count(r => r.Key.Contains("_Nest_", StringComparison.Ordinal) && r.Value > 0);
        long levels = last.Ratchets().Where(r => r.Key.EndsWith("_Lv", StringComparison.Ordinal)).Sum(r => r.Value);
        Console.WriteLine($"Kill -9: {rounds} rounds on one save (seed {seed}), killed 0 to {kills.MaxKillAfterMs} ms after reaching the farm, {clock.Elapsed.TotalSeconds:F0} s");
        // These counts search the problem texts for "before reaching" and "lost", so rewording
        // those messages in KillNine would quietly turn the figures to zero. Failed starts count
        // rounds, while lost progress counts problems: one round with two losses adds 2.
        Console.WriteLine($"  rounds kept intact: {done.Count(r => r.Passed)} of {rounds}; integrity_check not ok: {done.Count(r => r.AfterKill.Integrity != "ok")}; " +
                          $"saves moved aside: {Directory.GetFiles(folder, "*.corrupt-*").Length}; refused or failed starts: {done.Count(r => r.Problems.Any(p => p.Contains("before reaching", StringComparison.Ordinal)))}");
        Console.WriteLine($"  progress lost by a kill or a restart: {done.Sum(r => r.Problems.Count(p => p.Contains("lost", StringComparison.Ordinal)))}; the clean run after the last kill: {(finish.Count == 0 ? "exit 0, nothing lost" : "failed")}");
        Console.WriteLine($"  the farm at the end: {pens} pens unlocked, {levels} levels in all, {last.Describe("1000_Cash", "1000_ProductCoin", "TutorialID")}");
        bool clean = done.All(r => r.Passed) && finish.Count == 0;
        // The folder goes only after a clean result; otherwise the evidence stays on disk.
        if (clean) Directory.Delete(folder, recursive: true);
        else Console.WriteLine($"  logs and save kept in {folder}");
        return clean ? 0 : 1;
    }
}
