using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Refdata;

/// <summary>
/// Reports a table row that was asked for and is missing, or one that repeats a line. The game
/// asks for rows every frame and reads the upgrade rows once per world, so a damaged table's
/// problem is reported once per run rather than on every lookup.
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
