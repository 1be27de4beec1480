namespace Pasture.Desktop.Tests;

/// <summary>A clock standing still at one moment.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
