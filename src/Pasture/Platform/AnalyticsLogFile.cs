using Pasture.Engine;

namespace Pasture.Platform;

/// <summary>
/// Appends analytics lines to a text file. The file is opened on the first line and kept open;
/// every line is flushed so a killed process keeps what it reported. A file that cannot be
/// opened or written is reported once and further lines are dropped: analytics never stop play.
/// </summary>
public sealed class AnalyticsLogFile : IAnalyticsLog, IDisposable
{
    public const string FileName = "analytics.log";

    private StreamWriter? _writer;
    private bool _failed;

    public AnalyticsLogFile(string path) => Path = path;

    public string Path { get; }

    /// <summary>The analytics log that sits in the same folder as the given save file.</summary>
    public static AnalyticsLogFile BesideSave(string savePath)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(savePath)) ?? ".";
        return new AnalyticsLogFile(System.IO.Path.Combine(folder, FileName));
    }

    public void Append(string line)
    {
        if (_failed) return;
        try
        {
            _writer ??= Open();
            _writer.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException
                                      or ArgumentException or System.Security.SecurityException)
        {
            _failed = true;
            Log.Warning("Analytics log unavailable, events are dropped: " + Path + " (" + e.Message + ")");
            CloseWriter();
        }
    }

    public void Dispose() => CloseWriter();

    private StreamWriter Open()
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new StreamWriter(stream) { AutoFlush = true };
    }

    private void CloseWriter()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // Closing a broken file has nothing left to save.
        }
        _writer = null;
    }
}
