using System.Numerics;
using System.Runtime.Intrinsics;

namespace Pasture.Engine;

/// <summary>Angle, rotation and vector helpers in the engine's space (y up, +z forward, degrees).</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Rotation of Euler angles in degrees, applied z first, then x, then y.</summary>
    public static Quaternion Euler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    /// <summary>Euler angles in degrees (each in [0, 360)) of a rotation, inverse of <see cref="Euler"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix elements of q (row-vector convention) give pitch from the forward axis.
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    public static float Wrap360(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f) d += 360f;
        if (d >= 359.9999f) d = 0f;
        return d;
    }

    /// <summary>Rotation that turns +z toward <paramref name="forward"/> with y kept up; none for a zero or broken direction.</summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        if (!(forward.LengthSquared() >= 1e-12f)) return Quaternion.Identity;
        forward = SafeNormalize(forward);
        if (forward == Vector3.Zero) return Quaternion.Identity;
        float yaw = MathF.Atan2(forward.X, forward.Z);
        float pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    /// <summary>Bit for bit equal, so a zero of the other sign counts as different (it may turn a later angle).</summary>
    internal static bool SameBits(Quaternion a, Quaternion b) => a.AsVector128().AsUInt32() == b.AsVector128().AsUInt32();

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>The unit vector of <paramref name="v"/>; a zero, tiny or non-finite vector gives zero.</summary>
    public static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-9f && float.IsFinite(len) ? v / len : Vector3.Zero;
    }

    /// <inheritdoc cref="SafeNormalize(Vector3)"/>
    public static Vector2 SafeNormalize(Vector2 v)
    {
        float len = v.Length();
        return len > 1e-9f && float.IsFinite(len) ? v / len : Vector2.Zero;
    }

    /// <summary>
    /// One step of a critically damped spring from <paramref name="current"/> toward
    /// <paramref name="target"/>: it arrives without overshoot in about <paramref name="smoothTime"/>
    /// seconds. <paramref name="velocity"/> carries the spring's state between calls. The step is
    /// the spring's exact motion over <paramref name="deltaTime"/>, so it does not depend on the
    /// frame rate. A smooth time of 0 or less jumps to the target; a bad state (non-finite) restarts
    /// at the target at rest, and a non-finite target is not followed.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (!(deltaTime > 0f) || !float.IsFinite(target)) return current;
        if (!(smoothTime > 1e-6f) || !float.IsFinite(current) || !float.IsFinite(velocity))
        {
            velocity = 0f;
            return target;
        }
        float omega = 2f / smoothTime;
        float offset = current - target;
        float slope = velocity + omega * offset;
        float decay = MathF.Exp(-omega * deltaTime);
        velocity = (velocity - omega * slope * deltaTime) * decay;
        return target + (offset + slope * deltaTime) * decay;
    }

    /// <inheritdoc cref="SmoothDamp(float, float, ref float, float, float)"/>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var result = new Vector3(
            SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 d = target - current;
        float len = d.Length();
        if (len <= maxDelta || len < 1e-9f) return target;
        return current + d / len * maxDelta;
    }
}
