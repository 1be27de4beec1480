/*
 * Steps the start scene by hand in a window of this process and counts the shapes the renderer
 * reports for the frames it draws. Three frames of the same covered state come first, then the
 * game is stepped and drawn until the cover's alpha falls below 1. That first frame of the fade is
 * drawn twice without a step between, and the two pictures must match byte for byte.
 */
using Pasture.App;
using Pasture.Desktop.Hosting;
using Pasture.Desktop.Rendering;
using Pasture.Desktop.Window;
using Pasture.Engine;
using Pasture.Testing;
using Raylib_cs;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// While the loading screen covers the whole view at full alpha the farm behind it is not drawn
/// (but for one frame drawn under the cover, to meet its first-time costs there); from the frame
/// its fade begins the farm shows through it again.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class LoadingCoverWindowTests : IDisposable
{
    private readonly XvfbDisplay _display;
    private readonly Scenario _host = Scenario.Host(startUp: StartScene.Build);

    public LoadingCoverWindowTests(XvfbDisplay display) => _display = display;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_covered_loading_screen_hides_the_farm_until_its_fade_begins()
    {
        _display.UseInThisProcess();
        var viewport = GameViewport.Fit(450, 800);
        DeviceSettings.ScreenWidth = viewport.Width;
        DeviceSettings.ScreenHeight = viewport.Height;
        GameLoop.Step(1f / 60);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(450, 800, "Pasture");
        try
        {
            using var renderer = new FrameRenderer();
            var shapes = new List<int>();
            // The game does not step between these frames, so the differing counts come from what
            // the renderer remembers of its earlier frames.
            for (int i = 0; i < 3; i++) shapes.Add(Frame(renderer, viewport).Shapes);
            Assert.True(shapes[0] == 0 && shapes[1] > 0 && shapes[2] == 0,
                $"shapes drawn on the first three covered frames: {string.Join(", ", shapes)}; expected none, the farm under the cover once, none");

            for (int frame = 0; CoverAlpha() >= 1f; frame++)
            {
                // 600 steps of 1/60 s make the 10 s of the message.
                Assert.True(frame < 600, "the loading screen did not begin to fade in 10 s");
                GameLoop.Step(1f / 60);
                // Leaves before drawing, so that the fade's first frame is still undrawn when
                // Picture takes it below.
                if (CoverAlpha() < 1f) break;
                Assert.Equal(0, Frame(renderer, viewport).Shapes);
            }
            // CoverAlpha gives 0 when no loading screen is active, so this also fails if there was
            // none to begin with.
            Assert.True(CoverAlpha() > 0f, "the fade ended within one step");
            var first = Picture(renderer, viewport, out int firstShapes);
            var again = Picture(renderer, viewport, out _);
            Assert.True(firstShapes > 0, "the first frame of the fade drew no shapes");
            // A renderer that needed a frame to catch up with the uncovered farm would differ
            // here.
            Assert.True(first.SequenceEqual(again), "the first frame of the fade differs from the same state drawn again");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The loading screen's alpha, 1 while it covers the view; 0 once it is gone.</summary>
    private static float CoverAlpha()
    {
        // An active loading screen without a canvas group counts as fully opaque.
        foreach (var c in Scene.Active.AllComponents)
            if (c is LoadingWindow { IsActiveAndEnabled: true } loading) return loading.canvasGroup?.Alpha ?? 1f;
        return 0f;
    }

    private static FrameStats Frame(FrameRenderer renderer, GameViewport viewport)
    {
        Raylib.BeginDrawing();
        renderer.Draw(viewport);
        Raylib.EndDrawing();
        return renderer.Stats;
    }

    private static byte[] Picture(FrameRenderer renderer, GameViewport viewport, out int shapes)
    {
        Raylib.BeginDrawing();
        renderer.Draw(viewport);
        shapes = renderer.Stats.Shapes;
        try
        {
            // The pixels are read before EndDrawing swaps the buffers; the finally ends the frame
            // even when the read throws.
            return BackBuffer.Read();
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }
}
