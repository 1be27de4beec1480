/*
 * Steps particle bursts and trails by fixed time slices and checks what they hold, without drawing
 * anything. Tests make their own Scenario in a using declaration, so it ends with the method.
 * BurstPositionsAfter runs a whole burst in a scenario of its own, which lets one test compare
 * seeds over several runs.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Rendering;

public sealed class EffectSimulationTests
{
    private static List<Vector3> BurstPositionsAfter(int seed, int frames)
    {
        using var run = Scenario.Engine(seed: seed);
        var node = new Node("Fx") { LocalPosition = new Vector3(1, 2, 3) };
        var burst = node.AddComponent<ParticleBurst>();
        burst.Count = 8;
        burst.Play();
        for (int i = 0; i < frames; i++) GameLoop.Step(1f / 60);
        // Copied to a list before the scenario is disposed on return; a lazy Select would read the
        // particles only afterwards.
        return burst.Particles.Select(p => p.Position).ToList();
    }

    [Fact]
    public void A_burst_plays_when_asked_repeats_with_the_seed_and_dies_after_its_lifetime()
    {
        Assert.Equal(BurstPositionsAfter(7, 10), BurstPositionsAfter(7, 10));
        Assert.NotEqual(BurstPositionsAfter(7, 10), BurstPositionsAfter(8, 10));

        using var run = Scenario.Engine();
        var node = new Node("Fx");
        var burst = node.AddComponent<ParticleBurst>();
        Assert.False(burst.IsPlaying);
        burst.Lifetime = 0.5f;
        burst.Play();
        Assert.Equal(12, burst.Particles.Count);
        // The small margin allows for rounding when a speed lies at the edge of 1.5 to 3.
        Assert.All(burst.Particles, p => Assert.InRange(p.Velocity.Length(), 1.5f - 1e-4f, 3f + 1e-4f));
        // 29 frames come to 0.483 s of the 0.5 s lifetime, an age of about 0.97. The thirtieth
        // reaches the end.
        for (int i = 0; i < 29; i++) GameLoop.Step(1f / 60);
        Assert.True(burst.IsPlaying);
        Assert.All(burst.Particles, p => Assert.InRange(p.Age01, 0.9f, 1f));
        GameLoop.Step(1f / 60);
        Assert.False(burst.IsPlaying);

        // Showing the holder fires nothing unless the effect asks to play on show.
        node.SetActive(false);
        node.SetActive(true);
        Assert.False(burst.IsPlaying);
        // Set while the node is already active, so it counts from the next time the node is shown.
        burst.PlayOnEnable = true;
        node.SetActive(false);
        node.SetActive(true);
        Assert.True(burst.IsPlaying);
    }

    [Fact]
    public void A_trail_records_movement_ages_out_and_clears()
    {
        using var run = Scenario.Engine();
        var node = new Node("Runner");
        var trail = node.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        for (int i = 0; i < 6; i++)
        {
            node.LocalPosition = new Vector3(i * 0.05f, 0, 0);  // 0.05 a frame: every second frame is far enough
            GameLoop.Step(0.1f);
        }
        // The node stops at 0.25, only 0.05 beyond the last point, so that place is not recorded.
        Assert.Equal(new[] { 0f, 0.1f, 0.2f }, trail.Points.Select(p => MathF.Round(p.Position.X, 3)));
        Assert.Equal(TrailSpace.World, trail.Space);

        trail.Emitting = false;
        // Six steps of 0.1 s outlast the trail's 0.5 s, so even the newest point ages out.
        for (int i = 0; i < 6; i++) GameLoop.Step(0.1f);
        Assert.Empty(trail.Points);

        trail.Emitting = true;
        // The node has not moved since; an empty trail takes its first point without any distance
        // covered.
        GameLoop.Step(0.1f);
        Assert.Single(trail.Points);
        trail.Clear();
        Assert.Empty(trail.Points);
    }

    [Fact]
    public void A_trail_under_a_screen_canvas_records_UI_positions()
    {
        using var run = Scenario.Engine();
        var canvas = new Node("Canvas").AddComponent<Canvas>();
        var panel = new Node("Panel", canvas.Node) { LocalPosition = new Vector3(100, 0, 0) };
        UIRect.Of(panel).Pivot = Vector2.Zero;
        // Measured from the centre of the panel's rect: x is 100 + 50 + 0 and y is 0 + 50 + 20.
        var finger = new Node("Finger", panel) { LocalPosition = new Vector3(0, 20, 0) };
        var trail = finger.AddComponent<TrailRenderer>();
        GameLoop.Step(0.1f);
        Assert.Equal(TrailSpace.ScreenUI, trail.Space);
        // The panel's 100 x 100 rect has its pivot bottom-left, so its centre is 50 up and right of it.
        Assert.Equal(new Vector3(150, 70, 0), trail.Points.Single().Position);
    }
}
