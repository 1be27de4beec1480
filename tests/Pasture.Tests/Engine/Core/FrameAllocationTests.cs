/*
 * Checks that steady frames allocate no managed memory while components update, tasks wait and
 * agents walk. It fills a scene, runs some frames to settle it, then compares the thread's
 * allocation counter before and after 60 more.
 */
using System.Collections;
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Core;

public sealed class FrameAllocationTests
{
    private sealed class Spinner : Component
    {
        protected override void Update() => Node.LocalEulerAngles += new Vector3(0, Time.DeltaTime * 90f, 0);

        protected override void LateUpdate() => Node.LocalScale = Vector3.One;
    }

    private static IEnumerator EveryFrame()
    {
        while (true) yield return null;
    }

    private static IEnumerator Waiting()
    {
        // Both wait objects are created once and reused, so the task itself adds no allocation per
        // round.
        var wait = new WaitForSeconds(0.05f);
        var until = new WaitUntil(static () => Time.FrameCount % 3 == 0);
        while (true)
        {
            yield return wait;
            yield return until;
        }
    }

    [Fact]
    public void Steady_frames_of_updates_tasks_and_walking_agents_allocate_nothing()
    {
        using var run = Scenario.Engine();
        Scene.Active.Navigation.SetWalkableArea(new[] { new WalkableRect(-50, -50, 50, 50), new WalkableRect(40, -5, 400, 5) });
        for (int i = 0; i < 300; i++)
        {
            var spinner = new Node($"s{i}").AddComponent<Spinner>();
            // One spinner in three gets a task, 100 in all, split evenly between the two kinds.
            if (i % 3 == 0) spinner.StartTask(i % 2 == 0 ? EveryFrame() : Waiting());
        }
        for (int i = 0; i < 100; i++)
        {
            var agent = new Node($"a{i}") { LocalPosition = new Vector3(i % 10, 0, i / 10) }.AddComponent<NavAgent>();
            // The goals lie far outside the walkable area, which ends at 400 and -50.
            agent.SetDestination(new Vector3(i % 2 == 0 ? 1000 : -1000, 0, i));
        }
        // First-time allocations happen in these frames, outside the measurement.
        for (int i = 0; i < 30; i++) GameLoop.Step(1f / 60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) GameLoop.Step(1f / 60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(100, Scene.Active.Tasks.Count);
        Assert.Equal(0, allocated);
    }
}
