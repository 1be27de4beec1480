using System.Globalization;
using System.Text.RegularExpressions;
using Xunit;

namespace Pasture.Desktop.Tests.Cli;

/// <summary>A headless run keeps a clock of its own: the real time at its start, moved on by game time.</summary>
public sealed partial class HeadlessClockTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_headless_hour_of_autoplay_ends_the_speed_and_the_income_boost_300_s_of_game_time_after_they_start()
    {
        string save = _dir.File("save.db"), log = _dir.File("pasture.log");
        long startedBefore = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        // A seed of its own, so that every run plays the same hour.
        var (exit, _, stderr) = PastureProcess.Run("--headless", "--autoplay", "--seconds", "3600", "--seed", "108", "--save", save, "--log", log);

        Assert.True(exit == 0, stderr);
        var starts = new Dictionary<string, long>();
        var lasted = new List<(string Boost, long Seconds, bool AfterBreak)>();
        // Minutes of play logged since the last reward break; none has been shown yet.
        int minutesSinceBreak = 2;
        foreach (string line in File.ReadLines(log))
        {
            if (BoostStart().Match(line) is { Success: true } start) starts[start.Groups[1].Value] = Stamp(start.Groups[2]);
            else if (BoostEnd().Match(line) is { Success: true } end)
                lasted.Add((end.Groups[1].Value, Stamp(end.Groups[2]) - starts[end.Groups[1].Value], minutesSinceBreak < 2));
            else if (line.Contains(" INFO Reward break", StringComparison.Ordinal)) minutesSinceBreak = 0;
            else if (line.Contains(" INFO 【log】day :", StringComparison.Ordinal)) minutesSinceBreak++;
        }
        Assert.Contains(lasted, b => b.Boost == "FlySpeedUp");
        Assert.Contains(lasted, b => b.Boost == "IncomeBoost");
        // The end is looked for once a second of game time. A reward break stops game time for its
        // 5 s while the clock runs on, so a boost whose time is up under one is told ended only
        // after it: told within a minute or two of play after a break, it may be 5 s later.
        Assert.All(lasted, b => Assert.InRange(b.Seconds, 300, b.AfterBreak ? 302 + 5 : 302));
        Assert.InRange(starts.Values.Min(), startedBefore, startedBefore + 3600);
    }

    private static long Stamp(Group group) => long.Parse(group.Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"INFO The (\w+) boost starts at (\d+) and ends at \d+$")]
    private static partial Regex BoostStart();

    [GeneratedRegex(@"INFO The (\w+) boost ended at (\d+)$")]
    private static partial Regex BoostEnd();
}
