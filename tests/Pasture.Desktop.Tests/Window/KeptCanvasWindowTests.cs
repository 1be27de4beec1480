/*
 * Plays the start scene with no window for a while, then opens a window in this process and draws
 * it with one long-lived renderer. Frame hashes the back buffer, so two pictures are compared as
 * two strings. For a label, a gauge and a counter in turn, the test draws, makes the change, draws
 * again, and has a brand-new renderer draw the same state. The game is not stepped between these
 * frames, so the change alone can alter the picture.
 */
using Pasture.Desktop.Hosting;
using Pasture.Desktop.Rendering;
using Pasture.Desktop.Window;
using Pasture.Engine;
using Pasture.Testing;
using Raylib_cs;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// The renderer draws a canvas that has not changed from its triangles of the frame before; a
/// label or a gauge that changes shows its change in the very next frame, the frame as a renderer
/// that has kept nothing draws it.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class KeptCanvasWindowTests : IDisposable
{
    private readonly XvfbDisplay _display;
    private readonly Scenario _host;

    public KeptCanvasWindowTests(XvfbDisplay display)
    {
        _display = display;
        _host = Scenario.Host(startUp: StartScene.Build);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_changed_label_and_gauge_show_in_the_next_frame()
    {
        _display.UseInThisProcess();
        var viewport = GameViewport.Fit(450, 800);
        DeviceSettings.ScreenWidth = viewport.Width;
        DeviceSettings.ScreenHeight = viewport.Height;
        // 420 steps of 1/60 s are 7 s of play, so that the farm's labels and gauges are there for
        // Targets to find.
        for (int i = 0; i < 420; i++) GameLoop.Step(1f / 60);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(450, 800, "Pasture");
        try
        {
            using var kept = new FrameRenderer();
            for (int i = 0; i < 3; i++) Frame(kept, viewport);
            var (label, gauge, counter) = Targets();
            // The gauge jumps to the far side of one half, 0.7 to 0.1 or 0.3 to 0.9, so its fill
            // moves by at least 0.4.
            Action[] changes =
            [
                () => label.Value = "777",
                () => gauge.FillAmount = gauge.FillAmount > 0.5f ? 0.1f : 0.9f,
                () => counter.Value = "4242",
            ];
            foreach (var change in changes)
            {
                var before = Frame(kept, viewport);
                change();
                var after = Frame(kept, viewport);
                // Without this check a change that is out of sight would pass the comparison
                // below.
                Assert.NotEqual(before, after);
                using var fresh = new FrameRenderer();
                Assert.Equal(Frame(fresh, viewport), after);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>A text and a filled image of a pen's world label, and a text of the screen's counters.</summary>
    private static (Text Label, Engine.Image Gauge, Text Counter) Targets()
    {
        var canvases = new List<Canvas>();
        Canvas.Collect(CanvasRenderMode.WorldSpace, canvases);
        Text? label = null;
        Engine.Image? gauge = null;
        foreach (var canvas in canvases)
        {
            // The first text found is kept, and so is the first filled image; they may come from
            // different canvases.
            label ??= canvas.Node.GetComponentInChildren<Text>();
            foreach (var image in canvas.Node.GetComponentsInChildren<Engine.Image>())
                if (image.Type == ImageType.Filled) gauge ??= image;
        }
        Canvas.Collect(CanvasRenderMode.ScreenSpace, canvases);
        var counter = canvases.Select(c => c.Node.GetComponentInChildren<Text>()).FirstOrDefault(t => t != null);
        Assert.True(label != null && gauge != null && counter != null, "the farm shows no world label, gauge or screen text");
        return (label!, gauge!, counter!);
    }

    private static string Frame(FrameRenderer renderer, GameViewport viewport)
    {
        Raylib.BeginDrawing();
        renderer.Draw(viewport);
        // Read before EndDrawing, which swaps the buffers.
        var pixels = BackBuffer.Read();
        Raylib.EndDrawing();
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(pixels));
    }
}
