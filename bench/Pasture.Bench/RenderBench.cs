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

    /// <summary>One contender's frames: mean and 99th percentile, draw calls and shape triangles per frame.</summary>
    public sealed record Figures(string Name, double MeanMs, double P99Ms, int DrawCalls, long Triangles);

    public sealed record Result(IReadOnlyList<Figures> Contenders, string Renderer, bool Multisampling)
    {
        public Figures Ours => Contenders[0];
    }

    public static Result Run(int rounds, int framesPerRound)
    {
        BenchScene.Build();
        DeviceSettings.ScreenWidth = Width;
        DeviceSettings.ScreenHeight = Height;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampling as the game chooses it: off where the driver renders in software.
        Raylib.InitWindow(Width, Height, "Pasture bench");
        string renderer = DescribeRenderer();
        bool multisampling = !Desktop.Window.GlRenderer.IsSoftware(renderer);
        if (multisampling)
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(Width, Height, "Pasture bench");
        }
        Raylib.SetTargetFPS(0);
        var camera = Camera.Main!;
        var viewport = GameViewport.Fit(Width, Height);
        var result = new List<Figures>();
        using (var frame = new FrameRenderer())
        using (var generated = RaylibMeshes.Generated())
        using (var ours = RaylibMeshes.Ours())
        using (var naiveGenerated = new RawShapeDrawer(generated))
        using (var naive = new RawShapeDrawer(ours))
        using (var instanced = new InstancedShapeDrawer(ours))
        {
            var contenders = new (string Name, Action Draw, Func<(int, long)> Counts)[]
            {
                ("ours", () => frame.Draw(viewport), () => (frame.Stats.DrawCalls, 0)),
                ("Raylib, its own meshes, one DrawMesh each", () => naiveGenerated.Draw(camera), () => (naiveGenerated.DrawCalls, naiveGenerated.Triangles)),
                ("Raylib, our meshes, one DrawMesh each", () => naive.Draw(camera), () => (naive.DrawCalls, naive.Triangles)),
                ("Raylib, our meshes, DrawMeshInstanced", () => instanced.Draw(camera), () => (instanced.DrawCalls, instanced.Triangles)),
            };
            var times = contenders.Select(_ => new FrameTimes(rounds * framesPerRound)).ToArray();
            // One round of each first, untimed, to get shaders compiled and buffers sized.
            foreach (var c in contenders) Time(framesPerRound, c.Draw, null);
            for (int r = 0; r < rounds; r++)
                for (int i = 0; i < contenders.Length; i++) Time(framesPerRound, contenders[i].Draw, times[i]);
            for (int i = 0; i < contenders.Length; i++)
            {
                var (calls, triangles) = contenders[i].Counts();
                result.Add(new Figures(contenders[i].Name, times[i].Mean, times[i].P99, calls, triangles));
            }
        }
        Raylib.CloseWindow();
        return new Result(result, renderer, multisampling);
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
