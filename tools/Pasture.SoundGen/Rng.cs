namespace Pasture.SoundGen;

/// <summary>
/// A small seeded generator (xorshift64*), ours so the files come out the same on every runtime.
/// </summary>
public sealed class Rng(ulong seed)
{
    private ulong _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>Uniform in [0, 1).</summary>
    public double Next()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return ((_state * 0x2545F4914F6CDD1DUL) >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public double Signed() => Next() * 2.0 - 1.0;

    public int Below(int count) => (int)(Next() * count);
}
