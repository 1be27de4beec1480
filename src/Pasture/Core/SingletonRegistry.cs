using Pasture.Engine;

namespace Pasture.Core;

/// <summary>
/// The one place that forgets every process-wide instance and lookup map of the game, so an
/// engine reset (each test) starts a fresh game. Owners register their reset when first used.
/// </summary>
public static class SingletonRegistry
{
    private static readonly List<Action> Resets = new();

    static SingletonRegistry() => GameLoop.Resetting += ResetAll;

    public static void Register(Action reset) => Resets.Add(reset);

    public static void ResetAll()
    {
        foreach (var reset in Resets) reset();
    }
}
