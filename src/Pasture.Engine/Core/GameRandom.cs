namespace Pasture.Engine;

/// <summary>
/// The one random source of the game. Seeded, so a run with the same seed and the same
/// frame steps repeats exactly.
/// </summary>
public static class GameRandom
{
    private static System.Random _random = new(12345);

    public static void InitState(int seed) => _random = new System.Random(seed);

    /// <summary>Uniform float in [0, 1].</summary>
    public static float Value => (float)(_random.NextDouble());

    /// <summary>Uniform whole number from min (included) to max (excluded); min when max &lt;= min.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>Uniform float from min to max, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;
}
