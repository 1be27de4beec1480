using Pasture.App;
using Pasture.Autoplay;
using Pasture.Core;
using Pasture.Desktop.Store;
using Pasture.Engine;
using Pasture.UI;

namespace Pasture.Bench;

/// <summary>
/// The real game in this process on a fresh SQLite save, played by the autoplay bot at fixed
/// 1/60 s steps. The game's wall clock runs with the frames, so timers, boosts and the play-time
/// count see the hours as a player would. Warnings and errors are gathered as they are logged.
/// </summary>
public sealed class AutoplayRun : IDisposable, ILogSink
{
    public const int FramesPerSecond = 60;
    private static readonly DateTime Start0 = new(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc);
    private readonly string _folder;

    private AutoplayRun(string folder, SqlitePreferenceStore store)
    {
        _folder = folder;
        Store = store;
    }

    public SqlitePreferenceStore Store { get; }

    public long Frames { get; private set; }

    public double GameSeconds => (double)Frames / FramesPerSecond;

    /// <summary>Each warning or error text with how often it was logged.</summary>
    public Dictionary<string, int> Problems { get; } = new(StringComparer.Ordinal);

    public long SaveBytes => new[] { "", "-wal", "-shm" }.Sum(s => new FileInfo(Store.FilePath + s) is { Exists: true } f ? f.Length : 0);

    public static AutoplayRun Start(int seed = 2026)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pasture-autoplay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var store = SqlitePreferenceStore.Open(Path.Combine(folder, "save.db"));
        GameLoop.Reset(seed, store);
        var run = new AutoplayRun(folder, store);
        Log.AddSink(run);
        TimeMgr.Clock = () => Start0 + TimeSpan.FromSeconds(run.GameSeconds);
        FirstScene.Build();
        while (GameStateMgr.Instance.curState != GameState.Battle)
        {
            if (run.Frames > 60 * FramesPerSecond) throw new InvalidOperationException("the game did not reach play");
            run.Step();
        }
        AutoPlayer.Install();
        return run;
    }

    public void Step()
    {
        GameLoop.Step(1f / FramesPerSecond);
        Frames++;
    }

    public void Write(LogLevel level, string text)
    {
        if (level == LogLevel.Info) return;
        string key = $"{level}: {text}";
        Problems[key] = Problems.GetValueOrDefault(key) + 1;
    }

    public static int CountNodes() => Count(Scene.Active.Roots);

    public static int PooledNodes() => ObjectPool.Instance.poolDic.Values.Sum(list => list.Count);

    private static int Count(IEnumerable<Node> nodes) => nodes.Sum(n => 1 + Count(n.Children));

    public void Dispose()
    {
        Store.Shutdown();
        GameLoop.Reset();
        Directory.Delete(_folder, recursive: true);
    }
}
