/*
 * Runs the real start-up on a temporary copy of the shipped resources in which one table has been
 * deleted or overwritten. xunit constructs the class anew for each case, so each gets its own
 * GUID-named folder and the shipped resources stay intact. The scenario is disposed when the test
 * method returns, before Dispose deletes the folder it was reading.
 */
using Pasture.App;
using Pasture.Engine;
using Pasture.Refdata;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.App;

/// <summary>A broken table file is reported and the start-up still reaches play.</summary>
public sealed class BrokenTableTests : IDisposable
{
    private readonly string _resources = Path.Combine(Path.GetTempPath(), "pasture-res-" + Guid.NewGuid().ToString("N"));

    public BrokenTableTests() => CopyFolder(Scenario.ResourcesFolder, _resources);

    public void Dispose() => Directory.Delete(_resources, true);

    [Theory]
    [InlineData("world", null, "Failed Load_RefData from refdata/world")]
    [InlineData("world", "\u0001\u0002 not a table\r\n\r\nstill nothing\n", "ParseTable fieldCnt null(fieldLine: 2), name: world")]
    [InlineData("world", "worlds\nIndex\tWorldName\tIcon\tDesc\n1000\n", "这是一个空行,表:world , 行:3")]
    [InlineData("hr", "workers\nIndex\tHRUpgradeType\tIconStr\tDesc\tMax\n1\tHire\ti\tWorkers: {0}\t5\n2\tFlying\ti\tFast {0}\t5\n",
        "LoadTable:<hr> line 4 not loaded")]
    public void The_error_is_logged_and_play_is_reached(string table, string? content, string error)
    {
        string file = Path.Combine(_resources, "refdata", table + ".txt");
        if (content == null) File.Delete(file);
        else File.WriteAllText(file, content);

        using var game = Scenario.Game(resources: _resources);

        game.Boot();
        Assert.True(game.Log.ContainsPrefix(LogLevel.Error, error), string.Join("\n", game.Log.Texts(LogLevel.Error)));
        Assert.True(game.Log.Contains(LogLevel.Info, "RefDataMgr Init End!!!"));
        Assert.Equal(0, RefDataMgr.pendings);
        Assert.True(Launch.Instance.isInit);
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first, because File.Copy does not create the folder it writes into.
        Directory.CreateDirectory(to);
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
