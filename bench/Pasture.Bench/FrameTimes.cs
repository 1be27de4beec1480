/*
 * Collects frame durations in milliseconds from Stopwatch ticks, in an array sized up front so
 * that Add allocates nothing inside a measured loop.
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

    public double P99
    {
        get
        {
            var sorted = _ms.Take(_count).OrderBy(x => x).ToArray();
            // Nearest rank: of 150 frames, ceil(148.5) - 1 = 148, the second slowest.
            return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        }
    }
}
