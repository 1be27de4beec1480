using System.Diagnostics;

namespace Pasture.Engine;

/// <summary>
/// Where the frame step's time goes, phase by phase, summed over the steps taken while it is
/// installed as <see cref="GameLoop.Timings"/>: for benches and profiling runs; nobody installs
/// it in play.
/// </summary>
public sealed class StepTimings
{
    public static readonly string[] PhaseNames = { "physics", "update", "tasks", "tweens", "navigation", "late update", "save" };

    private readonly long[] _ticks = new long[PhaseNames.Length];
    private long _mark;

    public int Steps { get; private set; }

    /// <summary>Mean microseconds per step spent in phase <paramref name="phase"/> (an index into <see cref="PhaseNames"/>).</summary>
    public double MeanMicroseconds(int phase) => Steps == 0 ? 0 : _ticks[phase] * 1e6 / Stopwatch.Frequency / Steps;

    public void Clear()
    {
        Array.Clear(_ticks);
        Steps = 0;
    }

    /// <summary>One line: each phase with its mean microseconds per step.</summary>
    public override string ToString() =>
        string.Join(", ", PhaseNames.Select((name, i) => $"{name} {MeanMicroseconds(i):F1}")) + " µs per step";

    internal void Begin() => _mark = Stopwatch.GetTimestamp();

    internal void End(int phase)
    {
        long now = Stopwatch.GetTimestamp();
        _ticks[phase] += now - _mark;
        _mark = now;
    }

    internal void EndStep(int phase)
    {
        End(phase);
        Steps++;
    }
}
