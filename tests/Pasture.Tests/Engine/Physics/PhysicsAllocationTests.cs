/*
 * Holds the physics step to zero managed allocation once a crowded scene has settled. The test
 * lays 300 colliders in rows, lets every tenth pace through them, warms up, then measures the
 * bytes allocated over 60 frames.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Physics;

public sealed class PhysicsAllocationTests
{
    /// <summary>Walks its node back and forth along x, so pairs form and break every few frames.</summary>
    private sealed class Pacer : Component
    {
        public float Phase { get; set; }

        protected override void Update()
        {
            Phase += Time.DeltaTime;
            var p = Node.LocalPosition;
            Node.LocalPosition = new Vector3(MathF.Sin(Phase) * 20f, p.Y, p.Z);
        }
    }

    [Fact]
    public void Steady_frames_with_three_hundred_colliders_allocate_nothing()
    {
        using var run = Scenario.Engine();
        for (int i = 0; i < 300; i++)
        {
            // Integer division comes first, so i / 30 is the row: 30 columns 1 apart, 10 rows 0.5
            // apart.
            var node = new Node($"c{i}") { LocalPosition = new Vector3(i % 30, 0, i / 30 * 0.5f) };
            if (i % 3 == 0) node.AddComponent<SphereCollider>();
            else node.AddComponent<BoxCollider>().IsTrigger = i % 2 == 0;
            if (i % 10 == 0) node.AddComponent<Pacer>().Phase = i;
        }
        // Warm-up lets buffers grow and code compile before the count starts.
        for (int i = 0; i < 120; i++) GameLoop.Step(1f / 60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) GameLoop.Step(1f / 60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without pairs, zero allocation would prove nothing.
        Assert.True(Scene.Active.Physics.PairCount > 0);
        Assert.Equal(0, allocated);
    }
}
