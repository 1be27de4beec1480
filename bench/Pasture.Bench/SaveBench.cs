using System.Diagnostics;
using Pasture.Desktop.Store;
using Pasture.Engine;

namespace Pasture.Bench;

/// <summary>
/// A headless hour of play with one save key changed every frame (as the cash is once coins come
/// in), on a real SQLite save: the engine's gathered commits against a commit after every frame.
/// </summary>
public static class SaveBench
{
    public const int Frames = 60 * 60 * 60;

    public sealed record Result(string Policy, double Seconds, int Transactions, long? BytesWritten)
    {
        public double? BytesPerMinute => BytesWritten / 60.0;
    }

    public static Result Run(bool commitEveryFrame)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pasture-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var store = SqlitePreferenceStore.Open(Path.Combine(folder, "save.db"));
            GameLoop.Reset(store: store);
            long? before = WrittenBytes();
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < Frames; i++)
            {
                PlayerPrefs.SetString("1000_Cash", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                GameLoop.Step(1f / 60f);
                if (commitEveryFrame) PlayerPrefs.Save();
            }
            store.Shutdown();
            clock.Stop();
            long? written = WrittenBytes() - before;
            GameLoop.Reset();
            return new Result(commitEveryFrame ? "a commit every frame" : "gathered (at most every 0.25 s)", clock.Elapsed.TotalSeconds,
                store.TransactionCount, written);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Bytes this process handed to write calls (Linux): only the save writes while the bench runs.
    private static long? WrittenBytes()
    {
        const string io = "/proc/self/io";
        if (!File.Exists(io)) return null;
        foreach (string line in File.ReadLines(io))
            if (line.StartsWith("wchar:", StringComparison.Ordinal)) return long.Parse(line[6..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        return null;
    }
}
