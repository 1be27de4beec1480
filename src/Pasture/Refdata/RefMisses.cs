using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Refdata;

/// <summary>
/// Reports a table row that was asked for and is missing. The game asks for rows every frame, so
/// a row lost from a damaged table is reported once per run rather than on every lookup.
/// </summary>
public static class RefMisses
{
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    static RefMisses() => SingletonRegistry.Register(Reported.Clear);

    public static void Report(string text)
    {
        if (Reported.Add(text)) Log.Error(text);
    }
}
