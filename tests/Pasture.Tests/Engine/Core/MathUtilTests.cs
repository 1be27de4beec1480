/*
 * Checks that the vector helpers give finite, predictable results for zero, NaN and infinite
 * input, and that SmoothDamp converges independently of frame rate. The functions are called
 * directly; only the LookAt check needs an engine scenario, for its node.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Core;

public sealed class MathUtilTests
{
    /// <summary>
    /// The length 1e-12 counts as zero. The 2D check reuses x and z with the same expected values,
    /// which works because y is zero in the rows whose result is not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(1e-12f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(3f, 0f, 4f, 0.6f, 0f, 0.8f)]
    public void A_zero_or_broken_vector_normalises_to_zero(float x, float y, float z, float ex, float ey, float ez)
    {
        Assert.Equal(new Vector3(ex, ey, ez), MathUtil.SafeNormalize(new Vector3(x, y, z)));
        Assert.Equal(new Vector2(ex, ez), MathUtil.SafeNormalize(new Vector2(x, z)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 1f)]
    [InlineData(float.PositiveInfinity, 0f, 0f)]
    public void Looking_along_a_zero_or_broken_direction_turns_nowhere(float x, float y, float z)
    {
        Assert.Equal(Quaternion.Identity, MathUtil.LookRotation(new Vector3(x, y, z)));
        using var run = Scenario.Engine();
        var node = new Node("n");
        // The node stands at the origin, so the point to look at equals the direction tested
        // above.
        node.LookAt(new Vector3(x, y, z));
        Assert.Equal(Quaternion.Identity, node.Rotation);
    }

    /// <summary>
    /// Sixty steps of 1/60 s make one second, ten smooth times. Z runs toward a negative target, so
    /// its overshoot check is reversed.
    /// </summary>
    [Fact]
    public void Smooth_damp_reaches_the_target_without_overshoot_in_a_few_smooth_times()
    {
        Vector3 position = Vector3.Zero, velocity = Vector3.Zero, target = new(10f, 0f, -4f);
        float closest = float.PositiveInfinity;
        for (int i = 0; i < 60; i++)
        {
            position = MathUtil.SmoothDamp(position, target, ref velocity, 0.1f, 1f / 60);
            Assert.True(position.X <= target.X && position.Z >= target.Z);
            float d = Vector3.Distance(position, target);
            Assert.True(d <= closest);
            closest = d;
        }
        Assert.True(closest < 1e-3f);
        Assert.True(velocity.Length() < 1e-2f);
    }

    /// <summary>
    /// Both runs cover 0.25 s, in 15 or 60 slices. The range check makes sure that they agree on
    /// real motion, about half way to 5.
    /// </summary>
    [Fact]
    public void Smooth_damp_moves_alike_at_any_frame_rate()
    {
        float Run(int frames)
        {
            float x = 0f, v = 0f;
            for (int i = 0; i < frames; i++) x = MathUtil.SmoothDamp(x, 5f, ref v, 0.3f, 0.25f / frames);
            return x;
        }

        Assert.Equal(Run(15), Run(60), 4);
        Assert.InRange(Run(60), 2.3f, 2.7f);
    }

    [Theory]
    [InlineData(0f, 2f, 0f, 1f, 2f)]          // no smooth time: jumps to the target
    [InlineData(0.1f, 2f, float.NaN, 1f, 2f)]  // a broken state restarts at the target
    [InlineData(0.1f, float.NaN, 0f, 1f, 1f)]  // a broken target is not followed
    [InlineData(0.1f, 2f, 0f, 0f, 1f)]         // no time passed: no motion
    public void Smooth_damp_survives_bad_input(float smoothTime, float target, float velocity, float dt, float expected)
    {
        float v = velocity;
        float x = MathUtil.SmoothDamp(1f, target, ref v, smoothTime, dt);
        Assert.Equal(expected, x);
        // Velocity is handed back by reference into the next call, so a NaN left here would spoil
        // later frames.
        Assert.True(float.IsFinite(v));
    }
}
