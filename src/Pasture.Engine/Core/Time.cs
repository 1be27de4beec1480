namespace Pasture.Engine;

/// <summary>
/// The frame clock. The host advances it once per frame; nothing reads the wall clock here,
/// so tests stepping a fixed delta are deterministic.
/// </summary>
public static class Time
{
    /// <summary>Scaled duration of the current frame in seconds.</summary>
    public static float deltaTime { get; private set; }

    /// <summary>Unscaled duration of the current frame in seconds.</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public static float time { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public static float unscaledTime { get; private set; }

    /// <summary>Unscaled seconds since start, as the host's clock reports it.</summary>
    public static float realtimeSinceStartup => unscaledTime;

    public static float timeScale { get; set; } = 1f;

    public static int frameCount { get; private set; }

    public static void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        unscaledDeltaTime = unscaledDelta;
        deltaTime = unscaledDelta * timeScale;
        time += deltaTime;
        unscaledTime += unscaledDelta;
        frameCount++;
    }

    public static void Reset()
    {
        deltaTime = 0f;
        unscaledDeltaTime = 0f;
        time = 0f;
        unscaledTime = 0f;
        timeScale = 1f;
        frameCount = 0;
    }
}
