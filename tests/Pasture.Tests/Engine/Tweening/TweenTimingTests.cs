/*
 * Checks how tweens turn stepped game time into node and UI values: easing, delay, time scale,
 * jumps and end positions. Each test starts tweens through the static Tween methods, moves time on
 * with Run, which calls GameLoop.Step, and then compares the target or the tween's own state.
 * xunit builds a new instance of the class for every test case, so the engine scenario is set up
 * again before each test body.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Tweening;

public sealed class TweenTimingTests
{
    /// <summary>
    /// Twenty steps make one second, so for a 1-second tween 5 steps are a quarter of the way and
    /// 10 steps are half.
    /// </summary>
    private const float Step = 0.05f;

    private readonly Scenario _run = Scenario.Engine();

    private static void Run(int steps)
    {
        for (int i = 0; i < steps; i++) GameLoop.Step(Step);
    }

    /// <summary>
    /// The move covers 10 units in 1 second, so expected is 10 times the eased fraction. At 5 steps
    /// t is 0.25: Linear gives 2.5, OutQuad 1 - 0.75² = 0.4375 gives 4.375, and InOutQuad 2 · 0.25²
    /// = 0.125 gives 1.25.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 5, 2.5f)]
    [InlineData(Ease.Linear, 15, 7.5f)]
    [InlineData(Ease.OutQuad, 5, 4.375f)]
    [InlineData(Ease.OutQuad, 10, 7.5f)]
    [InlineData(Ease.InOutQuad, 5, 1.25f)]
    [InlineData(Ease.InOutQuad, 10, 5f)]
    [InlineData(Ease.InOutQuad, 15, 8.75f)]
    [InlineData(Ease.OutQuad, 20, 10f)]
    public void Eases_shape_the_value_over_time(Ease ease, int steps, float expected)
    {
        var node = new Node("n");
        Tween.Move(node, new Vector3(10, 0, 0), 1f).SetEase(ease);

        Run(steps);

        Assert.Equal(expected, node.Position.X, 3);
    }

    [Fact]
    public void The_default_ease_is_OutQuad_and_the_tween_starts_at_the_next_step()
    {
        var node = new Node("n");
        var tween = Tween.LocalMove(node, new Vector3(0, 0, 4), 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        Assert.Equal(Vector3.Zero, node.LocalPosition);

        Run(5);

        // OutQuad at a quarter of the time is 0.4375 of the way, and 4 · 0.4375 = 1.75.
        Assert.Equal(1.75f, node.LocalPosition.Z, 3);
        Assert.Equal(0.25f, tween.Elapsed, 4);
    }

    [Fact]
    public void A_delay_holds_the_start_until_it_has_passed()
    {
        var node = new Node("n");
        Tween.Move(node, new Vector3(10, 0, 0), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);

        Run(5);
        Assert.Equal(0f, node.Position.X);
        // Moving the node during the delay shows that the tween reads its start when the delay
        // ends. After 15 steps 0.25 s of the 0.5 s move has played, halfway from 5 to 10, which is
        // 7.5; a start taken at creation would give 5.
        node.Position = new Vector3(5, 0, 0);
        Run(10);

        Assert.Equal(7.5f, node.Position.X, 3);
    }

    [Fact]
    public void Scaled_tweens_hold_while_time_stands_still_and_unscaled_ones_play_on()
    {
        var game = new Node("game");
        var window = new Node("window");
        var scaled = Tween.Scale(game, 2f, 0.5f);
        var unscaled = Tween.Scale(window, 2f, 0.5f).SetUnscaled();
        Time.TimeScale = 0f;

        // Ten steps are 0.5 s of unscaled time, exactly the length of both tweens.
        Run(10);

        Assert.Equal(Vector3.One, game.LocalScale);
        Assert.True(scaled.IsActive);
        Assert.Equal(new Vector3(2f), window.LocalScale);
        Assert.True(unscaled.IsComplete);
    }

    [Theory]
    [InlineData(1, 10, 3f)] // one hop, at its peak halfway
    [InlineData(2, 10, 0f)] // two hops, landing between them
    [InlineData(2, 5, 3f)] // two hops, top of the first
    [InlineData(1, 20, 0f)] // landed
    public void A_jump_hops_over_the_straight_track(int jumps, int steps, float height)
    {
        var node = new Node("coin");
        Tween.Jump(node, new Vector3(4, 0, 0), 3f, jumps, 1f).SetEase(Ease.Linear);

        Run(steps);

        Assert.Equal(steps * Step * 4f, node.Position.X, 3);
        Assert.Equal(height, node.Position.Y, 3);
    }

    [Fact]
    public void Node_turns_scales_and_UI_targets_reach_their_ends()
    {
        var node = new Node("n") { LocalPosition = new Vector3(0, 0, 0) };
        var spinner = new Node("spinner");
        var looker = new Node("looker") { LocalPosition = new Vector3(1, 0, 1) };
        var ui = new Node("ui").AddComponent<UiTarget>();
        Tween.Rotate(node, new Vector3(0, 90, 0), 1f);
        // The turn is 1170 degrees, three full turns and 90 more. Halfway is 585, which reads back
        // as 225, so a tween that took the shortest way round would fail here.
        Tween.RotateBy(spinner, new Vector3(0, 0, 1080 + 90), 1f).SetEase(Ease.Linear);
        // The target lies 4 behind and 5 above the looker. With yawOnly the height is ignored,
        // which leaves a yaw of 180 and a pitch of 0.
        Tween.LookAt(looker, new Vector3(1, 5, -3), 1f, yawOnly: true);
        Tween.Fade(ui, 0f, 1f);
        Tween.Fill(ui, 0.8f, 1f);

        Run(10);
        Assert.Equal(225f, spinner.LocalEulerAngles.Z, 2); // 585 degrees: well into the second turn
        Run(10);

        Assert.Equal(90f, node.EulerAngles.Y, 2);
        Assert.Equal(90f, spinner.LocalEulerAngles.Z, 2);
        Assert.Equal(180f, looker.EulerAngles.Y, 2);
        Assert.Equal(0f, looker.EulerAngles.X, 2);
        Assert.Equal(0f, ui.Alpha);
        Assert.Equal(0.8f, ui.FillAmount);
    }
}
