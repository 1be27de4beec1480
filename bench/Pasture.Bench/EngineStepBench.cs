/*
 * Builds the bench scene, steps it unmeasured to warm up, then times each GameLoop.Step and
 * divides the bytes allocated over the measured loop by its frame count.
 */
using System.Diagnostics;
using Pasture.Engine;

namespace Pasture.Bench;

/// <summary>The engine's frame step alone on the bench scene: time per frame and steady-state allocation.</summary>
public static class EngineStepBench
{
    public sealed record Result(BenchScene.Built Scene, int Frames, double MeanMs, double P99Ms, double BytesPerFrame, long Enters, long Exits);

    public static Result Run(int warmupFrames, int frames)
    {
        var scene = BenchScene.Build();
        const float dt = 1f / 60f;
        for (int i = 0; i < warmupFrames; i++) GameLoop.Step(dt);
        // The counters run on from the warm-up, so their values here are subtracted to report the
        // measured frames only.
        long enters = scene.Contacts.Enters, exits = scene.Contacts.Exits;

        var times = new FrameTimes(frames);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Counts this thread's allocations only, and is read after FrameTimes has made its array
        // to keep that out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            GameLoop.Step(dt);
            times.Add(start, Stopwatch.GetTimestamp());
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Result(scene, frames, times.Mean, times.P99, (double)allocated / frames,
            scene.Contacts.Enters - enters, scene.Contacts.Exits - exits);
    }
}
