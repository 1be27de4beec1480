namespace Pasture.Engine;

/// <summary>
/// The engine log. Texts pass through unchanged so tests can assert on exact lines.
/// Sinks are process-wide; a sink that throws is dropped rather than breaking the game.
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

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        for (int i = Sinks.Count - 1; i >= 0; i--)
        {
            if (i >= Sinks.Count) continue;
            try
            {
                Sinks[i].Write(level, text);
            }
            catch (Exception)
            {
                Sinks.RemoveAt(i);
            }
        }
    }
}
