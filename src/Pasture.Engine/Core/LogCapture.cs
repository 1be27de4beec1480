/*
 * Registers itself as a log sink when constructed and keeps the lines in arrival order; disposing
 * only unregisters it, so captured entries stay readable.
 */
namespace Pasture.Engine;

/// <summary>Collects log lines in memory; used by tests to assert on exact texts.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> _entries = new();

    public LogCapture() => Log.AddSink(this);

    /// <summary>
    /// A live view, not a snapshot: later lines and Clear show through it.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>
    /// Evaluated lazily, so each enumeration filters the entries held then.
    /// </summary>
    public IEnumerable<string> Texts(LogLevel level) =>
        _entries.Where(e => e.Level == level).Select(e => e.Text);

    public bool Contains(LogLevel level, string text) =>
        _entries.Any(e => e.Level == level && e.Text == text);

    public bool ContainsPrefix(LogLevel level, string prefix) =>
        _entries.Any(e => e.Level == level && e.Text.StartsWith(prefix, StringComparison.Ordinal));

    public void Clear() => _entries.Clear();

    public void Write(LogLevel level, string text) => _entries.Add(new LogEntry(level, text));

    public void Dispose() => Log.RemoveSink(this);
}
