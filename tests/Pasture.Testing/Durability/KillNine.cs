using System.Diagnostics;

namespace Pasture.Testing.Durability;

/// <summary>
/// Plays one save through the real game process again and again: start headless with the autoplay
/// bot, let it play to a seeded random moment, read the committed save, kill the process with
/// SIGKILL, and check what the next start finds. Each round's log is kept in the folder.
/// </summary>
public sealed class KillNine(string gameDll, string folder, int seed)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly Random _random = new(seed);

    public string SavePath => Path.Combine(folder, "save.db");

    /// <summary>The longest a round plays after reaching the farm before it is killed.</summary>
    public int MaxKillAfterMs { get; init; } = 1500;

    public string RoundLog(int number) => Path.Combine(folder, $"round-{number:D3}.log");

    public List<KillRound> Run(int rounds, Action<KillRound>? onRound = null)
    {
        var done = new List<KillRound>();
        SaveSnapshot? previous = null;
        for (int number = 1; number <= rounds; number++)
        {
            var round = PlayAndKill(number, previous);
            done.Add(round);
            onRound?.Invoke(round);
            previous = round.AfterKill;
        }
        return done;
    }

    /// <summary>A last ordinary run after the kills: it must open the save, play and exit 0 keeping the progress.</summary>
    public List<string> FinishCleanly(SaveSnapshot lastKill)
    {
        string log = Path.Combine(folder, "final.log");
        using var game = GameProcess.Start(gameDll, "--headless", "--seconds", "3", "--save", SavePath, "--log", log);
        var problems = new List<string>();
        var (exit, stderr) = game.WaitForExit(Patience);
        if (exit != 0) problems.Add($"the run after the last kill exited {exit}: {stderr.Trim()}");
        var final = SaveSnapshot.Read(SavePath);
        if (final.Integrity != "ok") problems.Add($"integrity check after the last run: {final.Integrity}");
        problems.AddRange(ProgressCheck.Regressions(lastKill, final).Select(r => "after the last run: " + r));
        problems.AddRange(SaveTrouble(log));
        return problems;
    }

    private KillRound PlayAndKill(int number, SaveSnapshot? previous)
    {
        string log = RoundLog(number);
        int killAfter = _random.Next(MaxKillAfterMs + 1);
        var problems = new List<string>();
        using var game = GameProcess.Start(gameDll, "--headless", "--autoplay", "--save", SavePath, "--log", log);
        if (!WaitForPlay(game, log, out string? failure))
        {
            problems.Add(failure!);
            var nothing = File.Exists(SavePath) ? SaveSnapshot.Read(SavePath) : previous!;
            return new KillRound(number, killAfter, nothing, nothing, problems);
        }
        // The kill moment itself is what the round draws at random; nothing is awaited here.
        Thread.Sleep(killAfter);
        var before = SaveSnapshot.Read(SavePath);
        game.KillHard();
        var after = SaveSnapshot.Read(SavePath);

        if (before.Integrity != "ok") problems.Add($"integrity check while running: {before.Integrity}");
        if (after.Integrity != "ok") problems.Add($"integrity check after the kill: {after.Integrity}");
        if (previous != null)
            problems.AddRange(ProgressCheck.Regressions(previous, before).Select(r => "the restart lost progress: " + r));
        problems.AddRange(ProgressCheck.Regressions(before, after).Select(r => "the kill lost committed progress: " + r));
        problems.AddRange(SaveTrouble(log));
        return new KillRound(number, killAfter, before, after, problems);
    }

    private bool WaitForPlay(GameProcess game, string log, out string? failure)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < Patience)
        {
            if (File.Exists(log) && ReadShared(log).Contains(" OffTime :", StringComparison.Ordinal))
            {
                failure = null;
                return true;
            }
            if (game.HasExited)
            {
                var (exit, stderr) = game.WaitForExit(Patience);
                failure = $"the game exited {exit} before reaching the farm: {stderr.Trim()}";
                return false;
            }
            Thread.Sleep(20);
        }
        failure = $"the game did not reach the farm within {Patience.TotalSeconds} s";
        return false;
    }

    /// <summary>Error lines of a round's log, and any save moved aside in the folder.</summary>
    private List<string> SaveTrouble(string log)
    {
        var found = new List<string>();
        if (File.Exists(log))
            found.AddRange(ReadShared(log).Split('\n').Where(l => l.Contains(" ERROR ", StringComparison.Ordinal)).Select(l => $"{Path.GetFileName(log)}: {l.Trim()}"));
        found.AddRange(Directory.GetFiles(folder, "*.corrupt-*").Select(f => $"the save was moved aside to {Path.GetFileName(f)}"));
        return found;
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
