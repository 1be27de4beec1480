/*
 * Tests TweenPool, which starts tweens on objects that serve one run after another. A caller keeps
 * a Handle to speak of one run, and it must go dead when that run ends, even if the object is busy
 * again. The tests cover old handles, the usual tween rules over repeated runs, and steady use
 * without allocation.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Tweening;

public sealed class TweenPoolTests
{
    private const float Frame = 1f / 60;

    private readonly Scenario _run = Scenario.Engine();

    private static void Run(int frames)
    {
        for (int i = 0; i < frames; i++) GameLoop.Step(Frame);
    }

    [Fact]
    public void A_handle_of_an_ended_run_leaves_the_next_run_of_the_same_object_alone()
    {
        var first = new Node("first");
        var second = new Node("second");
        var old = TweenPool.Jump(first, Vector3.One, 1f, 1, 0.1f).Handle;
        // The 0.1 second jump lasts about 6 frames, so after 10 it has ended and its object is
        // free for the next jump.
        Run(10);
        Assert.False(old.IsActive);

        var reused = TweenPool.Jump(second, new Vector3(4, 0, 0), 1f, 1, 0.5f);
        var handle = reused.Handle;
        // If the old handle reached the new run, this kill would put the second node at x = 4 at
        // once; ten frames later it must still be on its way.
        old.Kill(complete: true);
        Run(10);

        Assert.True(handle.IsActive);
        Assert.True(second.Position.X is > 0f and < 4f);
        Run(30);
        Assert.Equal(new Vector3(4, 0, 0), second.Position);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void A_pooled_tween_keeps_the_tween_rules_on_every_run()
    {
        var node = new Node("item");
        var journal = new List<string>();
        for (int run = 0; run < 3; run++)
        {
            // The round before left the node hidden and part way to (9, 9, 9), so both are reset
            // first.
            node.SetActive(true);
            node.Position = Vector3.Zero;
            string name = "run " + run;
            TweenPool.Path(node, [new Vector3(0, 2, 0), new Vector3(run + 1, 0, 0)], 0.2f).SetEase(Ease.Linear)
                .OnComplete(() => journal.Add(name));
            Run(20);
            Assert.Equal(new Vector3(run + 1, 0, 0), node.Position);

            // Hidden part way, the next run dies silently and the object goes back to the pool.
            var hidden = TweenPool.Move(node, new Vector3(9, 9, 9), 0.2f).OnComplete(() => journal.Add("hidden")).Handle;
            Run(3);
            node.SetActive(false);
            Run(20);
            Assert.False(hidden.IsActive);
        }

        Assert.Equal(new[] { "run 0", "run 1", "run 2" }, journal);
    }

    [Fact]
    public void Flights_started_over_and_over_from_the_pool_allocate_nothing()
    {
        // With 40 nodes, each is used again after 40 frames, about 0.67 seconds, so its 0.3 second
        // flight is over by then.
        var nodes = new Node[40];
        for (int i = 0; i < nodes.Length; i++) nodes[i] = new Node($"n{i}");
        var fill = new Node("gauge").AddComponent<UiTarget>();
        int landed = 0;
        // One delegate is made here and reused, since creating it at each call would allocate.
        Action onLanded = () => landed++;
        void Fly(int frame)
        {
            var node = nodes[frame % nodes.Length];
            // The points are collection expressions, which would build a new array at each call if
            // the pool's methods took arrays, and the final check would then fail.
            switch (frame % 5)
            {
                case 0: TweenPool.Path(node, [node.Position + Vector3.UnitY, new Vector3(frame % 7, 0, 1)], 0.3f).OnComplete(onLanded); break;
                case 1: TweenPool.LocalPath(node, [Vector3.UnitY, Vector3.UnitX, Vector3.Zero], 0.3f).OnComplete(onLanded); break;
                case 2: TweenPool.Jump(node, new Vector3(1, 0, frame % 3), 0.3f, 1, 0.3f); break;
                case 3: TweenPool.LookAt(node, new Vector3(frame % 5, 0, 3), 0.3f, yawOnly: true); break;
                default: TweenPool.Fill(fill, frame % 2, 0.2f); TweenPool.Move(node, Vector3.One, 0.3f); break;
            }
        }
        // The first 600 frames let the pool grow to the number of tweens in the air at once; the
        // measured frames repeat the same pattern.
        for (int i = 0; i < 600; i++)
        {
            Fly(i);
            GameLoop.Step(Frame);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 600; i < 1200; i++)
        {
            Fly(i);
            GameLoop.Step(Frame);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Two kinds in five report a landing, about 480 in 1200 frames, so this shows that flights
        // really ended and their callbacks ran.
        Assert.True(landed > 200);
        Assert.Equal(0, allocated);
    }
}
