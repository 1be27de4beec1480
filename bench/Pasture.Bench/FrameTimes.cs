/*
 * Keeps frame durations in an array sized beforehand, so recording one allocates nothing, and
 * works out mean and percentiles only when asked.
 */
using System.Diagnostics;

namespace Pasture.Bench;

/// <summary>Per-frame durations of one measured run.</summary>
public sealed class FrameTimes
{
    private readonly double[] _ms;
    private int _count;

    public FrameTimes(int frames)
    {
        _ms = new double[frames];
    }

    public void Add(long startTicks, long endTicks) => _ms[_count++] = (endTicks - startTicks) * 1000.0 / Stopwatch.Frequency;

    public double Mean => _ms.Take(_count).Average();

    public double P50 => Percentile(0.50);

    public double P99 => Percentile(0.99);

    private double Percentile(double share)
    {
        var sorted = _ms.Take(_count).OrderBy(x => x).ToArray();
        // Nearest rank: 150 frames at 0.99 give 148.5, rounded up to 149, so index 148.
        return sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * share) - 1, 0, sorted.Length - 1)];
    }
}
