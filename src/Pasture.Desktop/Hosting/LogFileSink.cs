using System.Globalization;
using System.Text;
using Pasture.Engine;

namespace Pasture.Desktop.Hosting;

/// <summary>
/// Appends the engine log to a file, one line per entry ("2026-12-23T10:15:00Z INFO text"),
/// flushed at once so the last lines survive a crash.
/// </summary>
public sealed class LogFileSink : ILogSink, IDisposable
{
    private readonly FileStream _file;
    private readonly StreamWriter _writer;
    private readonly TimeProvider _clock;

    /// <exception cref="IOException">The file cannot be opened for appending.</exception>
    public LogFileSink(string path, TimeProvider? clock = null)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Shared for reading and writing: another Pasture in the same folder opens the log too, and
        // it is the save's lock that tells whether that one may play (Windows would refuse the
        // second open outright under the default sharing, before the lock is asked).
        _file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _writer = new StreamWriter(_file, new UTF8Encoding(false)) { AutoFlush = true };
        _clock = clock ?? TimeProvider.System;
    }

    public void Write(LogLevel level, string text)
    {
        string stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
        // After the end the other run may have written to meanwhile, not over its lines.
        _file.Seek(0, SeekOrigin.End);
        _writer.WriteLine($"{stamp} {LevelName(level)} {text}");
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARNING",
        _ => "ERROR",
    };

    public void Dispose() => _writer.Dispose();
}
