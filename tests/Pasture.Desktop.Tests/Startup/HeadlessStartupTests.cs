/*
 * Runs the built program in a temporary folder and reads its log to see that start-up reached
 * play. One test uses the shipped resources, the other a copy with a damaged table. Both require
 * exit code 0 and then pass the log texts to AssertInOrder, which looks for the expected lines in
 * sequence.
 */
using Pasture.Desktop.Tests.Cli;
using Xunit;

namespace Pasture.Desktop.Tests.Startup;

/// <summary>The built executable, run headless on a fresh save, goes from launch to play.</summary>
public sealed class HeadlessStartupTests : IDisposable
{
    /// <summary>
    /// Prefixes in the order they must appear; other lines may come between them. Table lines stop
    /// at "cnt:", so changing the number of rows does not break the test.
    /// </summary>
    private static readonly string[] StartupLines =
    {
        " Launch Awake Begin......",
        " MarloFrameWork Version:0.1.9",
        "LoadTable:<shop> start ...",
        "LoadTable:<shop> end !!! cnt:",
        "RefDataMgr Init Start!!!",
        "LoadTable:<units> end !!! cnt:",
        "LoadTable:<world> end !!! cnt:",
        "LoadTable:<hr> end !!! cnt:",
        "LoadTable:<manager> end !!! cnt:",
        "LoadTable:<spin> end !!! cnt:",
        "RefDataMgr Init End!!!",
        "OffTime :0",
        "Pasture stops",
    };

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_fresh_save_logs_the_start_up_in_order_reaches_play_and_exits_0()
    {
        // No log path is passed; the log is read from the folder that holds the save.
        var (exit, _, stderr) = PastureProcess.Run("--headless", "--seconds", "5", "--save", _dir.File("save.db"));

        Assert.True(exit == 0, stderr);
        var lines = LogTexts();
        AssertInOrder(lines, StartupLines);
        Assert.DoesNotContain(lines, l => l.Contains("ERROR LoadTable", StringComparison.Ordinal));
    }

    [Fact]
    public void A_corrupted_world_table_is_reported_and_the_game_still_reaches_play()
    {
        string resources = _dir.File("resources");
        // The table is damaged in a copy, because the resources beside the test binaries are
        // shared with other tests.
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "resources"), resources);
        // No line here holds a tab, so no field line can be parsed and the table must end with a
        // count of 0.
        File.WriteAllText(Path.Combine(resources, "refdata", "world.txt"), "\u0001\u0002garbage\r\n\r\nno tabs here\n");

        var (exit, _, stderr) = PastureProcess.Run(
            "--headless", "--seconds", "5", "--save", _dir.File("save.db"), "--resources", resources);

        Assert.True(exit == 0, stderr);
        var lines = LogTexts();
        AssertInOrder(lines,
            "RefDataMgr Init Start!!!",
            "ParseTable fieldCnt null(fieldLine: 2), name: world",
            "LoadTable:<world> end !!! cnt:0",
            "RefDataMgr Init End!!!",
            "OffTime :0");
    }

    // Log lines are "<time> <LEVEL> <text>"; the texts are compared by prefix after the level.
    private List<string> LogTexts() =>
        File.ReadAllLines(_dir.File("pasture.log")).Select(l => l.Split(' ', 3) is { Length: 3 } p ? p[2] : l).ToList();

    private static void AssertInOrder(List<string> lines, params string[] expected)
    {
        int at = 0;
        foreach (string text in expected)
        {
            // Each search starts after the last match, so one log line cannot satisfy two entries
            // and a line that comes too early is not accepted. After a match at 4 the next search
            // begins at 5.
            int found = lines.FindIndex(at, l => l.StartsWith(text, StringComparison.Ordinal));
            Assert.True(found >= 0, $"\"{text}\" missing after line {at} of:\n{string.Join("\n", lines)}");
            at = found + 1;
        }
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create the folder it writes into.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // Covers a source without subfolders; if the target already exists, this does nothing.
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
