using System.Diagnostics;
using System.Text;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// Follows one run through the lines its log gains from now on: the developer trace (the
/// latest line is <see cref="Now"/>) and every other text. Each wait is on a condition over
/// what the log shows, with a deadline, and fails describing the game as the trace last saw it.
/// </summary>
public sealed class GameWatch
{
    private readonly WindowRun _run;
    private readonly List<string> _texts = new();
    private long _offset;
    private readonly Decoder _decoder = Encoding.UTF8.GetDecoder();
    private string _partial = "";
    private TraceLine? _now;

    /// <summary>Starts at the log's current end: what an earlier run logged into the same file is not seen.</summary>
    public GameWatch(WindowRun run)
    {
        _run = run;
        _offset = File.Exists(run.LogPath) ? new FileInfo(run.LogPath).Length : 0;
    }

    /// <summary>The latest trace line (waiting for the first one).</summary>
    public TraceLine Now
    {
        get
        {
            if (_now == null) Until("the first trace line", () => _now != null, TimeSpan.FromSeconds(30));
            return _now!;
        }
    }

    /// <summary>The texts other than trace lines, in order.</summary>
    public IReadOnlyList<string> Texts => _texts;

    /// <summary>How often the text has been logged by this run so far.</summary>
    public int Count(string text)
    {
        Poll();
        return _texts.Count(t => t == text);
    }

    /// <summary>Waits until a condition on the log holds; returns the trace line it held at.</summary>
    public TraceLine Until(string what, Func<bool> done, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            Poll();
            if (done()) return _now!;
            Assert.False(_run.HasExited, $"the game ended while waiting for {what}; {Describe()}");
            Assert.True(clock.Elapsed < patience, $"{what} did not happen in {patience.TotalSeconds} s; {Describe()}");
            Thread.Sleep(15);
        }
    }

    /// <summary>Waits until a trace line satisfies the condition.</summary>
    public TraceLine Until(string what, Func<TraceLine, bool> done, TimeSpan patience) =>
        Until(what, () => _now != null && done(_now), patience);

    /// <summary>Waits until the text has been logged the given number of times by this run.</summary>
    public void UntilLogged(string text, TimeSpan patience, int times = 1) =>
        Until($"the log line \"{text}\"", () => _texts.Count(t => t == text) >= times, patience);

    /// <summary>Waits until the game has drawn at least this many more frames than the latest trace line shows.</summary>
    public TraceLine Frames(int frames)
    {
        int from = Now.Frame;
        return Until($"{frames} more frames", t => t.Frame >= from + frames, TimeSpan.FromSeconds(30));
    }

    /// <summary>Waits for a trace line newer than the latest one.</summary>
    public TraceLine Next() => Frames(1);

    public string Describe() =>
        $"the game as last traced: {_now?.ToString() ?? "(no trace yet)"}; its last log lines: {string.Join(" | ", _texts.TakeLast(8))}";

    private void Poll()
    {
        if (!File.Exists(_run.LogPath)) return;
        using var stream = new FileStream(_run.LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length <= _offset) return;
        stream.Seek(_offset, SeekOrigin.Begin);
        var buffer = new byte[stream.Length - _offset];
        stream.ReadExactly(buffer);
        _offset += buffer.Length;
        var chars = new char[_decoder.GetCharCount(buffer, flush: false)];
        _decoder.GetChars(buffer, chars, flush: false);
        string text = _partial + new string(chars);
        int end = text.LastIndexOf('\n');
        _partial = text[(end + 1)..];
        if (end < 0) return;
        foreach (var line in text[..end].Split('\n'))
        {
            var parts = line.TrimEnd('\r').Split(' ', 3);
            string body = parts.Length == 3 ? parts[2] : line;
            if (TraceLine.Parse(body) is { } trace) _now = trace;
            else _texts.Add(body);
        }
    }
}
