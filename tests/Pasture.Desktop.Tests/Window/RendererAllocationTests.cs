/*
 * Measures the managed bytes that thirty repeated draws of one scene allocate. The test builds one
 * of three scenes and steps it with the game loop before a window exists, then opens the window
 * and only draws. Since nothing steps between frames, the count covers the drawing path and not
 * game logic. Frame is used for both the warm-up and the measured frames, so the two do the same
 * work.
 */
using Pasture.Desktop.Hosting;
using Pasture.Desktop.Rendering;
using Pasture.Desktop.Tests.Figures;
using Pasture.Desktop.Window;
using Pasture.Engine;
using Pasture.Testing;
using Raylib_cs;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// Once a scene has been drawn, drawing it again allocates no managed memory: the renderer reuses
/// its buffers, layouts and batches frame after frame, and the engine look-ups it calls (main
/// camera, canvases) allocate nothing either.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class RendererAllocationTests : IDisposable
{
    private readonly XvfbDisplay _display;
    /// <summary>
    /// Not readonly, because the game scene replaces it with a host started through
    /// StartScene.Build; Dispose then releases the current one.
    /// </summary>
    private Scenario _host = Scenario.Host();

    public RendererAllocationTests(XvfbDisplay display) => _display = display;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("demo", 1)]
    [InlineData("game", 420)]
    [InlineData("figures", 30)]
    public void Steady_frames_draw_without_allocating(string scene, int steps)
    {
        _display.UseInThisProcess();
        if (scene == "demo") _ = new DemoSceneSession();
        else if (scene == "figures") FigureStage.Parade();
        else _host = Scenario.Host(startUp: StartScene.Build);
        var viewport = GameViewport.Fit(450, 800);
        DeviceSettings.ScreenWidth = viewport.Width;
        DeviceSettings.ScreenHeight = viewport.Height;
        // Steps are sixtieths of a second, so 420 of them bring the game scene to seven seconds of
        // play and 30 bring the figures to half a second.
        for (int i = 0; i < steps; i++) GameLoop.Step(1f / 60);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(450, 800, "Pasture");
        long allocated;
        try
        {
            using var renderer = new FrameRenderer();
            // These frames stay outside the count, so that buffers filled and code run for the
            // first time are not charged to the steady frames.
            for (int i = 0; i < 5; i++) Frame(renderer, viewport);
            // The counter covers the calling thread only, which is enough because Frame draws on
            // this same thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Frames; i++) Frame(renderer, viewport);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            Raylib.CloseWindow();
        }
        Assert.True(allocated == 0, $"{Frames} frames of the {scene} scene allocated {allocated} bytes");
    }

    private const int Frames = 30;

    private static void Frame(FrameRenderer renderer, GameViewport viewport)
    {
        Raylib.BeginDrawing();
        renderer.Draw(viewport);
        Raylib.EndDrawing();
    }
}
