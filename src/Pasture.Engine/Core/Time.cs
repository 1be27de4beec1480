namespace Pasture.Engine;

/// <summary>
/// The frame clock. The host advances it once per frame; nothing reads the wall clock here,
/// so tests stepping a fixed delta are deterministic.
/// </summary>
public static class Time
{
    /// <summary>Scaled duration of the current frame in seconds.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Unscaled duration of the current frame in seconds.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public static float Elapsed { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public static float UnscaledTime { get; private set; }

    /// <summary>Unscaled seconds since start, as the host's clock reports it.</summary>
    public static float RealtimeSinceStartup => UnscaledTime;

    public static float TimeScale { get; set; } = 1f;

    public static int FrameCount { get; private set; }

    public static void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        Elapsed += DeltaTime;
        UnscaledTime += unscaledDelta;
        FrameCount++;
    }

    public static void Reset()
    {
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        Elapsed = 0f;
        UnscaledTime = 0f;
        TimeScale = 1f;
        FrameCount = 0;
    }
}
