namespace Pasture.Desktop.Hosting;

/// <summary>
/// Runs a session without a window: fixed steps of 1/60 s, as fast as the machine allows, until
/// the given seconds of game time have passed or a stop is requested. Stopping is handled like
/// closing the window: focus loss, then shutdown.
/// </summary>
public static class HeadlessRunner
{
    public const int StepsPerSecond = 60;
    public const float StepSeconds = 1f / StepsPerSecond;

    public static int Run(IGameSession session, float? seconds, CancellationToken stop)
    {
        long steps = seconds.HasValue ? StepsFor(seconds.Value) : long.MaxValue;
        for (long i = 0; i < steps && !stop.IsCancellationRequested; i++) session.Step(StepSeconds);
        session.SetFocus(false);
        session.Shutdown();
        return 0;
    }

    /// <summary>Whole steps covering the given seconds (counted in steps, so no float drift).</summary>
    public static long StepsFor(float seconds) => Math.Max(1, (long)Math.Ceiling(seconds * (double)StepsPerSecond - 1e-6));
}
