/*
 * Samples FigureMotion.Pose and FigureMotion.Lid at many moments and checks the turns, shifts,
 * scales and alpha that come back. Each test builds a MotionPart through Part, pairs it with a
 * MotionState and asserts on the range of the sampled poses. No scene or game loop is set up: time
 * comes in through the state or age passed, so the tests can run in any order.
 */
using System.Numerics;
using Pasture.Desktop.Rendering;
using Pasture.Engine;
using Xunit;

namespace Pasture.Desktop.Tests.Figures;

/// <summary>The pose maths of each moving part, sampled over time.</summary>
public sealed class FigureMotionTests
{
    private static readonly MotionState Standing = MotionState.Still with { Clock = 3.7f };

    /// <summary>
    /// Clock and WalkTime advance together here, at full Walk weight, so a part driven by either
    /// one moves with t.
    /// </summary>
    private static MotionState Walking(float t) => MotionState.Still with { Clock = t, WalkTime = t, Walk = 1f };

    private static MotionPart Part(MotionRole role, float amplitude, float phase = 0f) =>
        new() { Role = role, Amplitude = amplitude, Phase = phase };

    /// <summary>
    /// Euler angles above 180 are brought to their negative equal, so a backward swing read as 330
    /// counts as -30 and Min and Max make sense.
    /// </summary>
    private static float Pitch(PartPose pose) => MathUtil.ToEuler(pose.Turn) is var e && e.X > 180f ? e.X - 360f : e.X;

    /// <summary>
    /// Sixty samples a second with the end left out: 2 seconds gives 120 samples, from 0 to 119/60.
    /// </summary>
    private static IEnumerable<float> Times(float seconds) => Enumerable.Range(0, (int)(seconds * 60)).Select(i => i / 60f);

    [Fact]
    public void A_walking_leg_swings_through_its_amplitude_and_the_other_leg_swings_against_it()
    {
        var left = Part(MotionRole.Leg, 30f);
        // A phase of 0.5 puts this leg half a stride behind, where the swing has the opposite
        // sign.
        var right = Part(MotionRole.Leg, 30f, 0.5f);
        var angles = Times(2f).Select(t => (L: Pitch(FigureMotion.Pose(left, Walking(t))), R: Pitch(FigureMotion.Pose(right, Walking(t))))).ToList();

        // The lower bound leaves room for samples that fall beside the peak; the upper one allows
        // only for rounding in the quaternion round trip.
        Assert.InRange(angles.Max(a => a.L), 28f, 30.01f);
        Assert.InRange(angles.Min(a => a.L), -30.01f, -28f);
        Assert.All(angles, a => Assert.Equal(-a.L, a.R, 2));
    }

    [Theory]
    [InlineData(MotionRole.Leg)]
    [InlineData(MotionRole.Arm)]
    [InlineData(MotionRole.Sway)]
    public void A_standing_figure_swings_nothing(MotionRole role)
    {
        var part = Part(role, 30f);
        Assert.All(Times(3f), t => Assert.Equal(PartPose.Rest, FigureMotion.Pose(part, Standing with { Clock = t })));
    }

    [Fact]
    public void A_carried_stack_sways_a_little_while_its_carrier_walks_and_never_past_its_amplitude()
    {
        var sway = Part(MotionRole.Sway, 2f);
        var turns = Times(3f).Select(t => MathUtil.ToEuler(FigureMotion.Pose(sway, Walking(t)).Turn))
            .Select(e => new Vector3(Signed(e.X), Signed(e.Y), Signed(e.Z))).ToList();

        Assert.All(turns, e => Assert.True(MathF.Abs(e.X) <= 2.001f && MathF.Abs(e.Z) <= 2.001f && MathF.Abs(e.Y) < 0.01f, $"sways to {e}"));
        Assert.True(turns.Max(e => MathF.Abs(e.Z)) > 1.9f);

        static float Signed(float a) => a > 180f ? a - 360f : a;
    }

    [Fact]
    public void A_still_body_breathes_by_one_to_two_percent_and_a_walking_one_bobs_twice_a_stride()
    {
        var body = Part(MotionRole.Body, 0.05f);
        var breaths = Times(4f).Select(t => FigureMotion.Pose(body, Standing with { Clock = t }).Scale.Y).ToList();
        // One full stride lasts 1 / StrideRate seconds, so the samples span exactly the period in
        // which two bobs are expected.
        var bobs = Times(1f / FigureMotion.StrideRate).Select(t => FigureMotion.Pose(body, Walking(t)).Shift.Y).ToList();

        Assert.InRange(breaths.Max(), 1.01f, 1.02f);
        Assert.InRange(breaths.Min(), 0.98f, 0.99f);
        Assert.InRange(bobs.Max(), 0.049f, 0.05f);
        // Rising strictly before and not rising after means that a top shared by two equal samples
        // counts once. The first and last samples lack a neighbour and are skipped.
        int peaks = Enumerable.Range(1, bobs.Count - 2).Count(i => bobs[i] > bobs[i - 1] && bobs[i] >= bobs[i + 1]);
        Assert.Equal(2, peaks);
    }

    [Fact]
    public void Carrying_arms_are_held_forward_without_swinging()
    {
        var arm = Part(MotionRole.Arm, 30f);
        var carrying = Times(1f).Select(t => Pitch(FigureMotion.Pose(arm, Walking(t) with { Carry = true }))).ToList();

        // The band of 2.1 degrees either side is far narrower than the arm's amplitude of 30, so a
        // leftover walking swing would fall outside it.
        Assert.All(carrying, a => Assert.InRange(a, FigureMotion.CarryAngle - 2.1f, FigureMotion.CarryAngle + 2.1f));
    }

    [Fact]
    public void A_bobbing_part_floats_within_its_amplitude_once_every_two_seconds()
    {
        var bob = Part(MotionRole.Bob, 0.1f);
        var heights = Times(2f).Select(t => FigureMotion.Pose(bob, Standing with { Clock = t }).Shift.Y).ToList();

        Assert.InRange(heights.Max(), 0.099f, 0.1f);
        Assert.InRange(heights.Min(), -0.1f, -0.099f);
        // Times leaves out the 2 second mark, so it is posed separately and must match the height
        // at 0.
        Assert.Equal(heights[0], FigureMotion.Pose(bob, Standing with { Clock = 2f }).Shift.Y, 4);
    }

    /// <summary>
    /// A negative age counts as closed, the lid is at its full 55 degrees halfway through at 0.25,
    /// and it is shut again from 0.5 on.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, -55f)]
    [InlineData(0.5f, 0f)]
    [InlineData(2f, 0f)]
    public void A_lid_opens_for_half_a_second_after_each_throw(float age, float angle) =>
        Assert.Equal(angle, FigureMotion.Lid(55f, age), 3);

    [Fact]
    public void A_popping_part_is_hidden_outside_its_burst_overshoots_as_it_appears_and_fades_at_the_end()
    {
        var pop = Part(MotionRole.Pop, 0.3f);
        PartPose At(float age) => FigureMotion.Pose(pop, MotionState.Still with { PopAge = age, PopLength = 1.6f });

        Assert.Equal(0f, FigureMotion.Pose(pop, MotionState.Still).Alpha);
        // The overshoot: 0.15 seconds in, the part is a fifth larger than the size of 1 it has
        // settled to by 0.8.
        Assert.Equal(1.2f, At(0.15f).Scale.X, 3);
        Assert.Equal((1f, 1f), (At(0.8f).Scale.X, At(0.8f).Alpha));
        Assert.InRange(At(1.55f).Alpha, 0f, 0.15f);
        Assert.True(At(1.55f).Shift.Y > At(0.2f).Shift.Y);
    }
}
