using System.Numerics;
using Pasture.Engine;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// The procedural motion of model parts: each role's pose offset from the figure's motion state.
/// Pure functions of their inputs, so a frame's pose follows from the game clock alone.
/// Angles in degrees; a positive turn about x tips a part's top forward and a hanging part's foot back.
/// </summary>
public static class FigureMotion
{
    /// <summary>Stride cycles per second at animator speed 1: two bobs per cycle.</summary>
    public const float StrideRate = 1f;

    /// <summary>Breaths per second of a still figure.</summary>
    public const float BreathRate = 0.35f;

    /// <summary>How much a still body swells at each breath, upward; sideways a little less.</summary>
    public const float BreathScale = 0.015f;

    /// <summary>Arms held out forward, carrying, in degrees.</summary>
    public const float CarryAngle = -72f;

    private const float Tau = MathF.Tau;

    public static PartPose Pose(MotionPart part, in MotionState s) => part.Role switch
    {
        MotionRole.Body => Body(part, s),
        MotionRole.Head => Head(part, s),
        MotionRole.Leg => Leg(part, s),
        MotionRole.Arm => Arm(part, s),
        MotionRole.Tail => Tail(part, s),
        MotionRole.Lid => Turned(new Vector3(Lid(part.Amplitude, s.ActAge), 0f, 0f)),
        MotionRole.Spin => Turned(new Vector3(0f, (part.Amplitude * s.Clock) % 360f, 0f)),
        MotionRole.Bob => Shifted(new Vector3(0f, part.Amplitude * MathF.Sin(MathF.PI * (s.Clock + 2f * part.Phase)), 0f)),
        MotionRole.Pop => Pop(part.Amplitude, s),
        MotionRole.Sway => Sway(part, s),
        _ => PartPose.Rest,
    };

    /// <summary>Where a part is in its stride: one cycle per stride, shifted by the part's phase.</summary>
    public static float Stride(in MotionState s, float phase) => Tau * (StrideRate * s.WalkTime + phase);

    private static PartPose Body(MotionPart part, in MotionState s)
    {
        float bob = part.Amplitude * MathF.Abs(MathF.Sin(Stride(s, 0f))) * s.Walk;
        float breath = BreathScale * MathF.Sin(Tau * BreathRate * s.Clock) * (1f - s.Walk);
        float y = bob - part.Rest * s.Lie + part.Play * Hop(s.PlayAge);
        var scale = new Vector3(1f + breath * 0.6f, 1f + breath, 1f + breath * 0.6f);
        return new PartPose(new Vector3(0f, y, 0f), MathUtil.Euler(new Vector3(5f * s.Walk, 0f, 0f)), scale, 1f);
    }

    /// <summary>Two hops, the second smaller, over the first second of play.</summary>
    public static float Hop(float age)
    {
        if (age < 0f) return 0f;
        if (age < 0.4f) return MathF.Sin(MathF.PI * age / 0.4f);
        if (age >= 0.5f && age < 0.85f) return 0.5f * MathF.Sin(MathF.PI * (age - 0.5f) / 0.35f);
        return 0f;
    }

    private static PartPose Head(MotionPart part, in MotionState s)
    {
        float a = part.Amplitude;
        float look = a * MathF.Sin(Tau * 0.13f * s.Clock + part.Phase * Tau);
        float pitch = 2f * MathF.Sin(Tau * 0.21f * s.Clock);
        float roll = 0f;
        float act = s.ActWeight * (1f - s.Lie);
        switch (s.Act)
        {
            case 1: // grazing: the head goes down and munches
                pitch += act * (28f + 4f * MathF.Sin(Tau * 2.5f * s.Clock));
                look *= 1f - 0.7f * act;
                break;
            case 2: // curious: a tilt and a look to one side
                roll += act * 14f;
                look += act * a;
                break;
        }
        pitch += 3f * MathF.Sin(2f * Stride(s, 0f)) * s.Walk;
        pitch += part.Rest * s.Lie;
        if (s.PlayAge >= 0f && s.PlayAge < 0.9f) pitch -= part.Play * MathF.Sin(MathF.PI * s.PlayAge / 0.9f);
        float still = 1f - s.Walk;
        return Turned(new Vector3(pitch, look * still, roll));
    }

    private static PartPose Leg(MotionPart part, in MotionState s)
    {
        float swing = part.Amplitude * MathF.Sin(Stride(s, part.Phase)) * s.Walk;
        return Turned(new Vector3(swing + part.Rest * s.Lie, 0f, 0f));
    }

    private static PartPose Arm(MotionPart part, in MotionState s)
    {
        if (s.Carry) return Turned(new Vector3(CarryAngle + 2f * MathF.Sin(2f * Stride(s, 0f)) * s.Walk, 0f, 0f));
        float swing = -part.Amplitude * MathF.Sin(Stride(s, part.Phase)) * s.Walk;
        return Turned(new Vector3(swing, 0f, 0f));
    }

    private static PartPose Tail(MotionPart part, in MotionState s)
    {
        float wag = part.Amplitude * MathF.Sin(Tau * (0.6f * s.Clock + part.Phase)) * (1f - s.Lie * 0.8f);
        if (s.PlayAge >= 0f) wag = part.Play * MathF.Sin(Tau * 4f * s.PlayAge) + wag * 0.3f;
        return Turned(new Vector3(0f, wag, 0f));
    }

    /// <summary>The lid opens and falls shut over half a second after each throw.</summary>
    public static float Lid(float amplitude, float age) =>
        age is >= 0f and < 0.5f ? -amplitude * MathF.Sin(MathF.PI * age / 0.5f) : 0f;

    private static PartPose Pop(float rise, in MotionState s)
    {
        if (s.PopAge < 0f || s.PopLength <= 0f) return new PartPose(Vector3.Zero, Quaternion.Identity, Vector3.Zero, 0f);
        float age = s.PopAge;
        float grow = age < 0.15f ? 1.2f * MotionState.Smooth(age / 0.15f)
            : age < 0.3f ? 1.2f - 0.2f * MotionState.Smooth((age - 0.15f) / 0.15f) : 1f;
        if (float.IsPositiveInfinity(s.PopLength))
            return new PartPose(new Vector3(0f, 0.04f * MathF.Sin(MathF.PI * s.Clock), 0f), Quaternion.Identity, new Vector3(grow), 1f);
        float fadeFrom = s.PopLength * 0.75f;
        float fade = age < fadeFrom ? 1f : MathF.Max(0f, 1f - (age - fadeFrom) / (s.PopLength - fadeFrom));
        var shift = new Vector3(0f, rise * age / s.PopLength, 0f);
        return new PartPose(shift, Quaternion.Identity, new Vector3(grow * (0.4f + 0.6f * fade)), fade);
    }

    private static PartPose Sway(MotionPart part, in MotionState s)
    {
        float roll = part.Amplitude * MathF.Sin(Stride(s, part.Phase)) * s.Walk;
        float pitch = 0.4f * part.Amplitude * MathF.Sin(2f * Stride(s, part.Phase) + 0.6f) * s.Walk;
        return Turned(new Vector3(pitch, 0f, roll));
    }

    private static PartPose Turned(Vector3 degrees) => PartPose.Turned(degrees);

    private static PartPose Shifted(Vector3 shift) => PartPose.Rest with { Shift = shift };
}
