namespace Pasture.Engine;

/// <summary>
/// The engine log. Texts pass through unchanged so tests can assert on exact lines.
/// Sinks are process-wide; a sink that throws is dropped rather than breaking the game, and
/// that is reported once, on stderr and to the sinks that still work, so the lines it misses
/// from then on are not lost without a trace.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();

    public static void AddSink(ILogSink sink)
    {
        if (!Sinks.Contains(sink)) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink) => Sinks.Remove(sink);

    public static void ClearSinks() => Sinks.Clear();

    /// <summary>Longest part of an outside text (a table cell, a saved value) that a log line quotes.</summary>
    public const int ExcerptLength = 200;

    /// <summary>
    /// An outside text as a log line may quote it: whole up to <see cref="ExcerptLength"/>
    /// characters, else its start and its full length, so a damaged 50 MB cell does not go into
    /// the log on every start.
    /// </summary>
    public static string Excerpt(string text)
    {
        if (text.Length <= ExcerptLength) return text;
        int cut = char.IsHighSurrogate(text[ExcerptLength - 1]) ? ExcerptLength - 1 : ExcerptLength;
        return string.Concat(text.AsSpan(0, cut), "... (", text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), " characters)");
    }

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        List<(ILogSink, Exception)>? failed = null;
        for (int i = Sinks.Count - 1; i >= 0; i--)
        {
            if (i >= Sinks.Count) continue;
            var sink = Sinks[i];
            try
            {
                sink.Write(level, text);
            }
            catch (Exception e)
            {
                Sinks.Remove(sink);
                (failed ??= new()).Add((sink, e));
            }
        }
        if (failed == null) return;
        foreach (var (sink, e) in failed)
        {
            string report = $"The log sink {sink.GetType().Name} failed and was removed ({e.GetType().Name}: {e.Message}); it misses every line from \"{text}\" on.";
            Console.Error.WriteLine(report);
            Write(LogLevel.Error, report);
        }
    }
}
