/*
 * Guards against garbage per frame: while 200 tweens of eight kinds run, 60 steps must not
 * allocate a single byte on the test's thread. Creating the tweens may allocate, so the counter is
 * read only after that and a short warm-up.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Tweening;

public sealed class TweenAllocationTests
{
    [Fact]
    public void Steady_frames_with_two_hundred_running_tweens_allocate_nothing()
    {
        using var run = Scenario.Engine();
        var parent = new Node("parent") { LocalPosition = new Vector3(1, 0, 1) };
        for (int i = 0; i < 200; i++)
        {
            // Parity follows from i % 8, so kinds 0, 2, 4 and 6 sit under the parent and the odd
            // kinds at the top.
            var node = new Node($"n{i}", i % 2 == 0 ? parent : null);
            var target = new Vector3(i, 1, -i);
            _ = (i % 8) switch
            {
                0 => Tween.Move(node, target, 100f),
                1 => Tween.LocalMove(node, target, 100f).SetEase(Ease.Linear),
                2 => Tween.Jump(node, target, 2f, 3, 100f),
                3 => Tween.Path(node, new[] { target, -target, Vector3.One }, 100f).SetLookAhead(0.05f),
                4 => Tween.LocalPath(node, new[] { target, Vector3.UnitY }, 100f).SetEase(Ease.InOutQuad),
                5 => Tween.Scale(node, 3f, 100f),
                6 => Tween.RotateBy(node, new Vector3(0, 0, 1080), 100f).SetUnscaled(),
                _ => Tween.Fade(node.AddComponent<UiTarget>(), 0f, 100f),
            };
        }
        // Work done once, such as JIT compilation, falls into these frames and stays out of the
        // measurement.
        for (int i = 0; i < 10; i++) GameLoop.Step(1f / 60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) GameLoop.Step(1f / 60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // All must still be running, or the zero below would prove little; 100 seconds far outlast
        // the 70 frames.
        Assert.Equal(200, Scene.Active.Tweens.Count);
        Assert.Equal(0, allocated);
    }
}
