using System.Globalization;
using System.Text;
using Pasture.Engine;

namespace Pasture.Desktop.Hosting;

/// <summary>
/// Appends the engine log to a file, one line per entry ("2026-12-23T10:15:00Z INFO text"),
/// flushed at once so the last lines survive a crash. A line that cannot be written (a full disk)
/// throws, so the engine log drops this sink and says so on stderr; closing never throws, and
/// <see cref="Failed"/> tells the host the log is incomplete.
/// </summary>
public sealed class LogFileSink : ILogSink, IDisposable
{
    private readonly FileStream _file;
    private readonly StreamWriter _writer;
    private readonly TimeProvider _clock;

    /// <exception cref="IOException">The file cannot be opened for appending.</exception>
    public LogFileSink(string path, TimeProvider? clock = null)
    {
        Path = path;
        string? folder = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Shared for reading and writing: another Pasture in the same folder opens the log too, and
        // it is the save's lock that tells whether that one may play (Windows would refuse the
        // second open outright under the default sharing, before the lock is asked).
        _file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _writer = new StreamWriter(_file, new UTF8Encoding(false)) { AutoFlush = true };
        _clock = clock ?? TimeProvider.System;
    }

    public string Path { get; }

    /// <summary>Some line could not be written to the file.</summary>
    public bool Failed { get; private set; }

    public void Write(LogLevel level, string text)
    {
        string stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
        try
        {
            // After the end the other run may have written to meanwhile, not over its lines.
            _file.Seek(0, SeekOrigin.End);
            _writer.WriteLine($"{stamp} {LevelName(level)} {text}");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            Failed = true;
            throw;
        }
    }

    /// <summary>
    /// Writes a line outside the engine log (before it is set up); a failure is reported on stderr
    /// at once, as nothing else would.
    /// </summary>
    public void WriteDirect(LogLevel level, string text)
    {
        try
        {
            Write(level, text);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            Console.Error.WriteLine($"pasture: the log file {Path} cannot be written ({e.Message})");
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARNING",
        _ => "ERROR",
    };

    /// <summary>Closes the file. What is still buffered after a failed write is lost, and said so once.</summary>
    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (IOException e)
        {
            if (!Failed) Console.Error.WriteLine($"pasture: the end of the log file {Path} could not be written ({e.Message})");
            Failed = true;
        }
    }
}
