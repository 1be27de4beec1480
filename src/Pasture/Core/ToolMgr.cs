using System.Collections;
using System.Numerics;
using Pasture.Engine;

namespace Pasture.Core;

/// <summary>
/// Small shared tools: delayed calls, clock texts, conversions between screen and user-interface
/// positions, rotations and angles, colours, interpolation and random draws.
/// </summary>
public sealed class ToolMgr : Singleton<ToolMgr>
{
    /// <summary>Reference size of the user interface in UI units.</summary>
    public static readonly Vector2 windowScale = new(750f, 1334f);

    /// <summary>
    /// Height of the screen in UI units. Read from the current screen size each time, so a
    /// resized desktop window keeps its conversions right. A collapsed (zero-width) window falls
    /// back to the reference height.
    /// </summary>
    public static float curWindowScaleY =>
        DeviceSettings.ScreenWidth <= 0 ? windowScale.Y : UIMath.UIHeight;

    /// <summary>Runs the callback once after the delay in game time, on the frame-task host.</summary>
    public static FrameTask DelayCallBack(Action? callBack, float delayTime) =>
        CoDelegator.Instance.StartTask(CoDelayCallBack(callBack, delayTime));

    public static IEnumerator CoDelayCallBack(Action? callBack, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        callBack?.Invoke();
    }

    /// <summary>A duration as minutes and seconds, e.g. 75.9 gives 01:15; 0 gives "--:--" unless containZero.</summary>
    public static string GetTimeDesc(float second, bool containZero)
    {
        if (second == 0 && !containZero) return "--:--";
        int t = (int)second;
        int minutes = t / 60;
        int seconds = t - minutes * 60;
        string m = (t < 600 ? "0" : "") + minutes;
        string s = (seconds <= 9 ? "0" : "") + seconds;
        return string.Format("{0}:{1}", m, s);
    }

    /// <summary>
    /// A screen pixel position as UI units, origin at the centre: a portrait screen is 750 units
    /// wide, a landscape one as many units wide as its UI space (<see cref="UIMath"/>).
    /// </summary>
    public static Vector2 ScreenToUI(Vector2 screenPos) => UIMath.ScreenToUI(screenPos);

    /// <summary>A world point seen through the camera, in UI units (z is 0); zero without a camera.</summary>
    public static Vector3 WorldPosToUI(Vector3 pos, Camera? camera)
    {
        if (camera == null) return Vector3.Zero;
        Vector3 screen = camera.WorldToScreenPoint(pos);
        Vector2 ui = ScreenToUI(new Vector2(screen.X, screen.Y));
        return new Vector3(ui.X, ui.Y, 0f);
    }

    /// <summary>
    /// Rotates pos1 about centerPos by angle degrees counter-clockwise, in the x-z plane (yAxis)
    /// or the x-y plane; the remaining coordinate is the centre's.
    /// </summary>
    public static Vector3 GetRotPos(Vector3 pos1, Vector3 centerPos, float angle, bool yAxis)
    {
        float a = angle * 0.0174532924f;
        float dx = pos1.X - centerPos.X;
        float d = yAxis ? pos1.Z - centerPos.Z : pos1.Y - centerPos.Y;
        float x = dx * MathF.Cos(a) - d * MathF.Sin(a) + centerPos.X;
        float other = dx * MathF.Sin(a) + d * MathF.Cos(a);
        return yAxis
            ? new Vector3(x, centerPos.Y, other + centerPos.Z)
            : new Vector3(x, other + centerPos.Y, centerPos.Z);
    }

    /// <summary>Angle from a to b in degrees, signed by the side of n, in (0, 360]: equal directions give 360.</summary>
    public static float SignedAngleBetween(Vector3 a, Vector3 b, Vector3 n)
    {
        float angle = UnsignedAngle(a, b);
        float sign = Vector3.Dot(n, Vector3.Cross(a, b)) < 0 ? -1f : 1f;
        float signed = angle * sign;
        return signed <= 0 ? signed + 360f : signed;
    }

    public static Color HexToColor(string hex)
    {
        if (Color.TryParseHtml(hex, out var color)) return color;
        Log.Error("Hex " + hex + " To Color Failed!");
        return Color.Clear;
    }

    public static string ColorToHex(Color color) => color.ToHexRgb();

    public static int Lerp(int a, int b, float t)
    {
        if (t <= 0) return a;
        if (t >= 1) return b;
        return (int)(a + (b - (double)a) * t);
    }

    public static long Lerp(long a, long b, float t)
    {
        if (t <= 0) return a;
        if (t >= 1) return b;
        return (long)(a + (b - (double)a) * t);
    }

    /// <summary>A uniform whole number from min to max, both included.</summary>
    public static int RangeWithMax(int min, int max) => GameRandom.Range(min, max + 1);

    /// <summary>A uniform whole number from min (included) to max (excluded).</summary>
    public static int Range(int min, int max) => GameRandom.Range(min, max);

    public static bool RangeTrueOrFalse() => GameRandom.Value >= 0.5f;

    // Computed in double so equal directions give exactly 0 (and so 360 above).
    private static float UnsignedAngle(Vector3 a, Vector3 b)
    {
        double aa = (double)a.X * a.X + (double)a.Y * a.Y + (double)a.Z * a.Z;
        double bb = (double)b.X * b.X + (double)b.Y * b.Y + (double)b.Z * b.Z;
        double denominator = Math.Sqrt(aa * bb);
        if (denominator < 1e-15) return 0f;
        double ab = (double)a.X * b.X + (double)a.Y * b.Y + (double)a.Z * b.Z;
        return (float)(Math.Acos(Math.Clamp(ab / denominator, -1.0, 1.0)) * (180.0 / Math.PI));
    }
}
