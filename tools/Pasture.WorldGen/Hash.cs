namespace Pasture.WorldGen;

/// <summary>Fixed pseudo-random numbers from integers, so the generator writes the same files every run.</summary>
public static class Hash
{
    /// <summary>A whole number of 16 bits from two integers.</summary>
    public static int Int(int a, int b)
    {
        uint h = unchecked((uint)(a * 73856093) ^ (uint)(b * 19349663));
        h ^= h >> 13;
        h = unchecked(h * 0x5bd1e995);
        h ^= h >> 15;
        return (int)(h & 0xFFFF);
    }

    /// <summary>A number from 0 to 1 from two integers.</summary>
    public static float Unit(int a, int b) => Int(a, b) / 65535f;
}
