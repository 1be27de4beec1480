using Pasture.Engine;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// What a figure's animator says about its motion this frame, in the terms the parts use.
/// Ages are seconds into a state (at the animator's speed), or -1 outside it.
/// </summary>
public readonly record struct MotionState
{
    /// <summary>Seconds at the animator's speed, offset per figure so herds do not breathe in step.</summary>
    public float Clock { get; init; }

    /// <summary>Seconds into the walk; the stride counts from here so legs start from standing.</summary>
    public float WalkTime { get; init; }

    /// <summary>How much the figure walks, 0 standing to 1 in stride.</summary>
    public float Walk { get; init; }

    public bool Carry { get; init; }

    /// <summary>How far down the figure lies, 0 standing to 1 resting.</summary>
    public float Lie { get; init; }

    /// <summary>Seconds into "Play".</summary>
    public float PlayAge { get; init; }

    /// <summary>Seconds into "Act" (a lid's flap).</summary>
    public float ActAge { get; init; }

    /// <summary>The idle variation ("act"), 0 when the figure is asked to just idle ("IsIdle").</summary>
    public int Act { get; init; }

    /// <summary>How much of the idle variation shows: it eases in and out around each idle spell.</summary>
    public float ActWeight { get; init; }

    /// <summary>Seconds since a bubble popped up, or -1 while it is hidden.</summary>
    public float PopAge { get; init; }

    /// <summary>How long the bubble shows before it has faded; infinite for one that stays while shown.</summary>
    public float PopLength { get; init; }

    public static readonly MotionState Still = new() { PlayAge = -1f, ActAge = -1f, PopAge = -1f };

    private const float WalkEaseIn = 0.15f;
    private const float ActEase = 0.6f;

    public static MotionState Of(Animator? animator, float time, float seed)
    {
        var s = Still with { Clock = time + seed };
        if (animator == null || !animator.IsActiveAndEnabled) return s;

        float t = animator.StateTime;
        float length = LengthOf(animator);
        string state = animator.CurrentState;
        s = s with
        {
            Clock = time * animator.Speed + seed,
            Carry = animator.GetBool("TakeEgg"),
            Act = animator.GetBool("IsIdle") ? 0 : animator.GetInteger("act"),
        };
        switch (state)
        {
            case "Walk":
                return s with { WalkTime = t, Walk = MathF.Min(1f, t / WalkEaseIn) };
            case "LieDown":
                return s with { Lie = Smooth(t / length) };
            case "Rest":
                return s with { Lie = 1f };
            case "GetUp":
                return s with { Lie = 1f - Smooth(t / length) };
            case "Play":
                return s with { PlayAge = t };
            case "Act":
                return s with { ActAge = t };
            default:
                float weight = length > 0f ? MathF.Min(1f, (length - t) / ActEase) : 1f;
                return s with { ActWeight = Smooth(MathF.Min(t / ActEase, weight)) };
        }
    }

    /// <summary>
    /// A bubble held by a particle burst shows while the burst plays and fades with it; one with
    /// no burst pops up when shown (its animator's time in state) and stays.
    /// </summary>
    public MotionState Popping(ParticleBurst? burst, Animator? animator)
    {
        if (burst == null)
            return this with { PopAge = animator is { IsActiveAndEnabled: true } ? animator.StateTime : float.MaxValue, PopLength = float.PositiveInfinity };
        if (!burst.IsPlaying || burst.Particles.Count == 0) return this with { PopAge = -1f };
        return this with { PopAge = burst.Particles[0].Age, PopLength = burst.Lifetime };
    }

    private static float LengthOf(Animator animator)
    {
        var states = animator.States;
        string name = animator.CurrentState;
        for (int i = 0; i < states.Count; i++)
            if (states[i].Name == name) return states[i].Length;
        return 0f;
    }

    /// <summary>Smoothstep of a fraction clamped to 0..1; a zero-length state counts as done.</summary>
    public static float Smooth(float x)
    {
        if (!(x > 0f)) return 0f;
        if (x >= 1f) return 1f;
        return x * x * (3f - 2f * x);
    }
}
