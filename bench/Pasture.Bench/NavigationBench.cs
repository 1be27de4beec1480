using System.Diagnostics;
using System.Numerics;
using Pasture.Engine;

namespace Pasture.Bench;

/// <summary>
/// Route planning on a farm-sized ground: a 40 x 60 yard with a 3 x 3 block of fenced pens (each
/// a closed box of four thin walls with a gate) and a long fence; walkers cross it to random
/// points and pick a new one on arrival. Measures the frame step, each plan, and the grid rebuild
/// in which the ground changes (the corner graph is built again and every walker re-plans).
/// </summary>
public static class NavigationBench
{
    public sealed record Result(int Agents, int Plans, double StepMeanMs, double StepP99Ms, double PlanMeanMs, double PlanMaxMs, double RebuildMs, double BytesPerFrame);

    public static Result Run(int agents, int warmupFrames, int frames)
    {
        GameLoop.Reset(7);
        Area(0, 0, 40, 60, blocks: false);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                Pen(-12 + col * 12, 8 + row * 14);
        Area(-8, -12, 24, 0.2f, blocks: true);
        var walkers = new List<NavAgent>();
        for (int i = 0; i < agents; i++)
        {
            var agent = new Node($"walker{i}") { LocalPosition = new Vector3(-18 + i % 36, 0, -25) }.AddComponent<NavAgent>();
            agent.Speed = 5f;
            walkers.Add(agent);
        }
        var random = new Random(7);
        var plans = new List<double>(frames * agents);
        void Step(bool measure)
        {
            foreach (var w in walkers)
            {
                if (w.HasPath && !w.HasArrived) continue;
                var target = new Vector3(random.Next(-19, 20), 0, random.Next(-29, 30));
                long start = Stopwatch.GetTimestamp();
                w.SetDestination(target);
                if (measure) plans.Add((Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency);
            }
            GameLoop.Step(1f / 60f);
        }
        for (int i = 0; i < warmupFrames; i++) Step(false);

        var times = new FrameTimes(frames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Step(true);
            times.Add(start, Stopwatch.GetTimestamp());
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A gate closes: in the next frame the corner graph is built again and every walker re-plans.
        Area(12, 4, 2, 0.2f, blocks: true);
        long rebuildStart = Stopwatch.GetTimestamp();
        GameLoop.Step(1f / 60f);
        double rebuild = (Stopwatch.GetTimestamp() - rebuildStart) * 1000.0 / Stopwatch.Frequency;

        return new Result(agents, plans.Count, times.Mean, times.P99, plans.Count == 0 ? 0 : plans.Average(),
            plans.Count == 0 ? 0 : plans.Max(), rebuild, (double)allocated / frames);
    }

    // Four walls of an 8 x 8 pen round (x, z), the south wall with a 2-unit gate in the middle.
    private static void Pen(float x, float z)
    {
        Area(x - 4, z, 0.2f, 8, blocks: true);
        Area(x + 4, z, 0.2f, 8, blocks: true);
        Area(x, z + 4, 8, 0.2f, blocks: true);
        Area(x - 2.5f, z - 4, 3, 0.2f, blocks: true);
        Area(x + 2.5f, z - 4, 3, 0.2f, blocks: true);
    }

    private static void Area(float x, float z, float sizeX, float sizeZ, bool blocks)
    {
        var area = new Node("Area") { LocalPosition = new Vector3(x, 0, z) }.AddComponent<WalkableArea>();
        area.Size = new Vector2(sizeX, sizeZ);
        area.Blocks = blocks;
    }
}
