using System.Diagnostics;
using Pasture.Desktop.Rendering;
using Pasture.Desktop.Window;
using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Bench;

/// <summary>
/// What the UI adds to a frame of the full farm: the same fixed-step frames drawn uncapped in one
/// window with everything, without the world-space canvases (the pens' labels and gauges),
/// without the screen UI, and without either, the four in turn for some rounds, so that each
/// round's four see the same moment of the machine. Each is measured by the processor time of
/// all the process's threads (the software renderer's included) per frame.
/// </summary>
public static class UiShareBench
{
    public static readonly string[] Variants = ["everything", "no world canvases", "no screen UI", "no UI"];

    /// <summary>Milliseconds of processor time per frame, per round, in the order of <see cref="Variants"/>.</summary>
    public static List<double[]> Run(int width, int height, int rounds, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Pasture UI share");
        Raylib.SetTargetFPS(0);
        var list = new List<double[]>();
        using (FullFarmSave.Start())
        using (var renderer = new FrameRenderer())
        {
            var viewport = GameViewport.Fit(width, height);
            DeviceSettings.ScreenWidth = viewport.Width;
            DeviceSettings.ScreenHeight = viewport.Height;
            var hidden = new List<Canvas>();
            var found = new List<Canvas>();
            Frames(renderer, viewport, frames, 0, hidden, found);
            using var process = Process.GetCurrentProcess();
            for (int r = 0; r < rounds; r++)
            {
                var round = new double[Variants.Length];
                for (int v = 0; v < Variants.Length; v++)
                {
                    process.Refresh();
                    var before = process.TotalProcessorTime;
                    Frames(renderer, viewport, frames, v, hidden, found);
                    process.Refresh();
                    round[v] = (process.TotalProcessorTime - before).TotalMilliseconds / frames;
                }
                list.Add(round);
            }
        }
        Raylib.CloseWindow();
        return list;
    }

    private static void Frames(FrameRenderer renderer, GameViewport viewport, int frames, int variant, List<Canvas> hidden, List<Canvas> found)
    {
        for (int i = 0; i < frames; i++)
        {
            GameLoop.Step(1f / 60f);
            // Switched off only while drawing, so the game steps the same in every variant.
            hidden.Clear();
            if (variant is 1 or 3) Hide(CanvasRenderMode.WorldSpace, hidden, found);
            if (variant is 2 or 3) Hide(CanvasRenderMode.ScreenSpace, hidden, found);
            Raylib.BeginDrawing();
            renderer.Draw(viewport);
            Raylib.EndDrawing();
            foreach (var canvas in hidden) canvas.Enabled = true;
        }
    }

    private static void Hide(CanvasRenderMode mode, List<Canvas> hidden, List<Canvas> found)
    {
        Canvas.Collect(mode, found);
        foreach (var canvas in found)
        {
            canvas.Enabled = false;
            hidden.Add(canvas);
        }
    }
}
