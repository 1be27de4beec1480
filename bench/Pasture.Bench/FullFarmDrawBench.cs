using System.Diagnostics;
using Pasture.Desktop.Rendering;
using Pasture.Desktop.Window;
using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Bench;

/// <summary>
/// The full farm played in the 450 x 800 window as the game runs it on a software renderer
/// (without multisampling): each frame steps the game and draws the scene and the play screen,
/// buffer swap included, with no frame cap.
/// </summary>
public static class FullFarmDrawBench
{
    public sealed record Result(int Frames, double MeanMs, double P99Ms, int DrawCalls)
    {
        public double FramesPerSecond => 1000.0 / MeanMs;
    }

    public static Result Run(int warmupFrames, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(RenderBench.Width, RenderBench.Height, "Pasture full farm");
        Raylib.SetTargetFPS(0);
        var times = new FrameTimes(frames);
        int calls;
        using (FullFarmSave.Start())
        using (var renderer = new FrameRenderer())
        {
            var viewport = GameViewport.Fit(RenderBench.Width, RenderBench.Height);
            DeviceSettings.ScreenWidth = viewport.Width;
            DeviceSettings.ScreenHeight = viewport.Height;
            for (int i = 0; i < warmupFrames; i++) Frame(renderer, viewport);
            for (int i = 0; i < frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                Frame(renderer, viewport);
                times.Add(start, Stopwatch.GetTimestamp());
            }
            calls = renderer.Stats.DrawCalls;
        }
        Raylib.CloseWindow();
        return new Result(frames, times.Mean, times.P99, calls);
    }

    private static void Frame(FrameRenderer renderer, GameViewport viewport)
    {
        GameLoop.Step(1f / 60f);
        Raylib.BeginDrawing();
        renderer.Draw(viewport);
        Raylib.EndDrawing();
    }
}
