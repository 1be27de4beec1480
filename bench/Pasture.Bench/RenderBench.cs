using System.Diagnostics;
using System.Runtime.InteropServices;
using Pasture.Desktop.Rendering;
using Pasture.Desktop.Window;
using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Bench;

/// <summary>
/// Our renderer and the plain Raylib baseline drawing the bench scene in the same window, in
/// alternating rounds so both see the same machine state. The scene is not stepped: only drawing is timed.
/// </summary>
public static partial class RenderBench
{
    public const int Width = 450;
    public const int Height = 800;

    public sealed record Result(double OursMeanMs, double OursP99Ms, int OursDrawCalls, double RawMeanMs, double RawP99Ms, int RawDrawCalls, string Renderer)
    {
        public double Ratio => OursMeanMs / RawMeanMs;
    }

    public static Result Run(int rounds, int framesPerRound)
    {
        BenchScene.Build();
        DeviceSettings.ScreenWidth = Width;
        DeviceSettings.ScreenHeight = Height;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Pasture bench");
        Raylib.SetTargetFPS(0);
        string renderer = DescribeRenderer();
        var camera = Camera.Main!;
        var viewport = GameViewport.Fit(Width, Height);
        var ours = new FrameTimes(rounds * framesPerRound);
        var raw = new FrameTimes(rounds * framesPerRound);
        int ourCalls = 0, rawCalls = 0;
        using (var frame = new FrameRenderer())
        using (var baseline = new RawShapeDrawer())
        {
            // One round of each first, untimed, to get shaders compiled and buffers sized.
            Time(framesPerRound, () => frame.Draw(viewport), null);
            Time(framesPerRound, () => baseline.Draw(camera, Width, Height), null);
            for (int r = 0; r < rounds; r++)
            {
                Time(framesPerRound, () => frame.Draw(viewport), ours);
                Time(framesPerRound, () => baseline.Draw(camera, Width, Height), raw);
            }
            ourCalls = frame.Stats.DrawCalls;
            rawCalls = baseline.DrawCalls;
        }
        Raylib.CloseWindow();
        return new Result(ours.Mean, ours.P99, ourCalls, raw.Mean, raw.P99, rawCalls, renderer);
    }

    /// <summary>Whole frames, swap included, so the GPU work is inside the time.</summary>
    private static void Time(int frames, Action draw, FrameTimes? into)
    {
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
            into?.Add(start, Stopwatch.GetTimestamp());
        }
    }

    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;

    /// <summary>The GL driver the window got, as the driver names itself.</summary>
    private static string DescribeRenderer()
    {
        try
        {
            return $"{Marshal.PtrToStringUTF8(glGetString(GlRenderer))}, {Marshal.PtrToStringUTF8(glGetString(GlVersion))}";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "OpenGL " + Rlgl.GetVersion();
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(uint name);
}
