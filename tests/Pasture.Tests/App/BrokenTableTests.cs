using Pasture.App;
using Pasture.Engine;
using Pasture.Refdata;
using Xunit;

namespace Pasture.Tests.App;

/// <summary>A broken table file is reported and the start-up still reaches play.</summary>
public sealed class BrokenTableTests : IDisposable
{
    private readonly GameBoot _boot = new();
    private readonly string _resources = Path.Combine(Path.GetTempPath(), "pasture-res-" + Guid.NewGuid().ToString("N"));
    private readonly string _shipped = Resources.Root;

    public BrokenTableTests()
    {
        CopyFolder(_shipped, _resources);
        Resources.Root = _resources;
        Resources.ClearCache();
    }

    public void Dispose()
    {
        _boot.Dispose();
        // Later tests may rely on the shipped resources without resetting the folder themselves.
        Resources.Root = _shipped;
        Resources.ClearCache();
        Directory.Delete(_resources, true);
    }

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

        _boot.Build();

        Assert.NotNull(_boot.StepUntil(GameState.Battle, 5f));
        Assert.True(_boot.Log.ContainsPrefix(LogLevel.Error, error), string.Join("\n", _boot.Log.Texts(LogLevel.Error)));
        Assert.True(_boot.Log.Contains(LogLevel.Info, "RefDataMgr Init End!!!"));
        Assert.Equal(0, RefDataMgr.pendings);
        Assert.True(Launch.Instance.isInit);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
