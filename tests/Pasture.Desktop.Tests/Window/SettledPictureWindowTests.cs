/*
 * Compares frames of the farm read back from the window as raw pixels. Two tests run inside
 * InWindow, which starts the farm, opens the window and hands over a renderer; SettleUntilReused
 * then steps and draws until the renderer reports a reused picture. From there Shot draws without
 * stepping the game, so two shots differ only through the drawing path or a change the test made
 * itself. The multisampling test instead launches the game as a separate process and judges it by
 * its log and screenshot.
 */
using Pasture.Desktop.Rendering;
using Pasture.Desktop.Store;
using Pasture.Desktop.Window;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Raylib_cs;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// The full farm in a window of this process, stepped at fixed frames: once its still shapes are
/// kept as a picture, a frame drawn from that picture is the same, pixel for pixel, as the same
/// moment drawn with every shape sent to the driver; a kept shape that changes or goes away shows
/// so in the very next frame. A multisampled window (the real game's) keeps no picture, says so
/// once, and shows the farm all the same.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class SettledPictureWindowTests : IDisposable
{
    private const int Width = 450;
    private const int Height = 800;

    private readonly XvfbDisplay _display;

    public SettledPictureWindowTests(XvfbDisplay display) => _display = display;

    public void Dispose() => FullFarm.Close();

    [Fact]
    public void A_frame_from_the_kept_picture_matches_the_same_frame_drawn_shape_by_shape()
    {
        InWindow((renderer, viewport) =>
        {
            SettleUntilReused(renderer, viewport);
            var kept = Shot(renderer, viewport, out var picture);
            Assert.Equal(ScenePicture.Reused, picture);
            // Switching this off makes the renderer draw the same moment shape by shape, which
            // gives the reference frame. The reported picture state is checked for both shots, so
            // the test cannot pass by comparing two frames drawn the same way.
            renderer.KeepsSettledShapes = false;
            var straight = Shot(renderer, viewport, out picture);
            Assert.Equal(ScenePicture.Direct, picture);
            AssertSame(straight, kept, "the frame from the kept picture");
        });
    }

    [Theory]
    [InlineData("recoloured")]
    [InlineData("moved")]
    [InlineData("hidden")]
    public void A_kept_shape_that_changes_shows_its_change_in_the_next_frame(string change)
    {
        InWindow((renderer, viewport) =>
        {
            SettleUntilReused(renderer, viewport);
            var before = Shot(renderer, viewport, out _);
            // Chosen for its size, so that a change to it covers enough pixels to be noticed.
            var ground = LargestStillShape();
            switch (change)
            {
                case "recoloured":
                    ground.Color = new Engine.Color(1f, 0f, 1f);
                    break;
                case "moved":
                    ground.Node.LocalPosition += new System.Numerics.Vector3(0f, 1f, 0f);
                    break;
                default:
                    ground.Node.SetActive(false);
                    break;
            }
            var next = Shot(renderer, viewport, out var picture);
            // Only a reused picture is ruled out, since it would still hold the old shape; the
            // renderer may rebuild the picture or draw directly.
            Assert.NotEqual(ScenePicture.Reused, picture);
            int changed = Differing(before, next);
            // Shows that the change is visible at all. Without this, the comparison below could
            // pass on a shape that is covered by others.
            Assert.True(changed > 500, $"the {change} shape {ground.Node.Path} changed only {changed} pixels");
            renderer.KeepsSettledShapes = false;
            AssertSame(Shot(renderer, viewport, out _), next, $"the frame after a kept shape was {change}");
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_multisampled_window_keeps_no_picture_and_still_shows_the_farm(bool multisampled)
    {
        using var dir = new TempFolder();
        using (var store = SqlitePreferenceStore.Open(dir.File("save.db")))
        {
            store.SetInt(TutorialMgr.TUTORIAL_ID_KEY, TutorialMgr.Finished);
            // The choice is stored in both cases, so the result does not depend on which renderer
            // the machine has.
            store.SetInt(MultisamplingSetting.Key, multisampled ? 1 : 0);
            store.Commit();
        }
        string shot = dir.File("shot.png");
        // The game must have ended before its log and screenshot are read below.
        using (var run = new WindowRun(_display, dir, "--seconds", "3", "--screenshot", shot)) run.AssertExit(0);
        var lines = File.ReadAllLines(dir.File("pasture.log")).Where(l => l.Contains(OffscreenTarget.Unused, StringComparison.Ordinal)).ToList();
        if (multisampled) Assert.True(lines.Count == 1 && lines[0].EndsWith(OffscreenTarget.Unused + "the window is multisampled", StringComparison.Ordinal), string.Join("\n", lines));
        else Assert.Empty(lines);
        var picture = Picture.Load(shot);
        // A pixel counts as grass when its green exceeds both red and blue by more than 30. In a
        // picture of 450 x 800, more than 72,000 of the 360,000 pixels must pass.
        int grass = picture.Count(0, 0, picture.Width, picture.Height, c => c.G > c.R + 30 && c.G > c.B + 30);
        Assert.True(grass > picture.Width * picture.Height / 5, $"only {grass} pixels of grass: the farm is not drawn");
    }

    /// <summary>
    /// Runs a test body with the farm started and a window open. The display has to be selected
    /// before the window is created, and the screen size is set from the viewport so that the game
    /// and the renderer agree on it. The renderer is declared inside the try, so it is disposed
    /// before the window closes, even when the body throws.
    /// </summary>
    private void InWindow(Action<FrameRenderer, GameViewport> test)
    {
        _display.UseInThisProcess();
        FullFarm.Start(new MemoryPreferenceStore());
        var viewport = GameViewport.Fit(Width, Height);
        DeviceSettings.ScreenWidth = viewport.Width;
        DeviceSettings.ScreenHeight = viewport.Height;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Pasture");
        try
        {
            using var renderer = new FrameRenderer();
            test(renderer, viewport);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // Settling takes its frames, and a rebuilt picture comes first; the farm keeps stepping meanwhile.
    private static void SettleUntilReused(FrameRenderer renderer, GameViewport viewport)
    {
        // The limit turns a picture that is never reused into a failed test rather than an endless
        // loop.
        for (int i = 0; i < SettledShapes.SettleFrames * 20; i++)
        {
            GameLoop.Step(1f / 60);
            Frame(renderer, viewport);
            if (renderer.Stats.Picture == ScenePicture.Reused) return;
        }
        Assert.Fail($"no frame was drawn from a kept picture in {SettledShapes.SettleFrames * 20} frames");
    }

    /// <summary>The biggest opaque shape that nothing walks or poses: the kind a kept picture holds.</summary>
    private static MeshRenderer LargestStillShape()
    {
        // Size is the footprint, scale X times scale Z, so height plays no part: a shape scaled 10
        // by 6 (60) beats one scaled 5 by 5 (25). Of equal shapes the first one found stays.
        MeshRenderer? best = null;
        float size = 0f;
        foreach (var mesh in Scene.Active.FindObjectsOfType<MeshRenderer>())
        {
            if (!mesh.IsDrawn || mesh.Color.A < 1f || Moves(mesh.Node)) continue;
            var s = mesh.Node.LossyScale;
            var at = Camera.Main!.WorldToScreenPoint(mesh.Node.Position);
            // Drops shapes behind the camera and those whose position falls outside the window.
            // Only that one point is tested, so a chosen shape may still reach past the edges.
            if (at.Z <= 0f || at.X < 0f || at.X > Width || at.Y < 0f || at.Y > Height) continue;
            if (s.X * s.Z <= size) continue;
            (best, size) = (mesh, s.X * s.Z);
        }
        return best ?? throw new InvalidOperationException("no still shape in view");
    }

    /// <summary>
    /// Looks at the node and all its ancestors, because a mesh without such a component still moves
    /// or changes along with a parent that has one.
    /// </summary>
    private static bool Moves(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<NavAgent>() != null || n.GetComponent<MotionPart>() != null || n.GetComponent<SeeThrough>() != null) return true;
        return false;
    }

    private static int Frame(FrameRenderer renderer, GameViewport viewport)
    {
        Raylib.BeginDrawing();
        renderer.Draw(viewport);
        Raylib.EndDrawing();
        return renderer.Stats.Shapes;
    }

    /// <summary>
    /// Draws one frame and returns its pixels. They are read before EndDrawing, which swaps the
    /// buffers and would leave the back buffer's content undefined; the finally block ends the
    /// frame even if the read fails.
    /// </summary>
    private static byte[] Shot(FrameRenderer renderer, GameViewport viewport, out ScenePicture picture)
    {
        Raylib.BeginDrawing();
        renderer.Draw(viewport);
        picture = renderer.Stats.Picture;
        try
        {
            return BackBuffer.Read();
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }

    /// <summary>
    /// Counts pixels, not bytes: each takes four bytes, of which the first three are compared and
    /// the fourth is ignored. So 10, 20, 30, 255 against 10, 21, 31, 255 adds one, and a difference
    /// in the fourth byte alone adds nothing. Both arrays must be of the same length, since the
    /// loop is bounded by the first.
    /// </summary>
    private static int Differing(byte[] a, byte[] b)
    {
        int n = 0;
        for (int i = 0; i < a.Length; i += 4)
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2]) n++;
        return n;
    }

    /// <summary>
    /// Allows no tolerance: one differing pixel fails. The expected frame is the one drawn shape by
    /// shape, as the message says, so keep the argument order.
    /// </summary>
    private static void AssertSame(byte[] expected, byte[] actual, string what)
    {
        int differing = Differing(expected, actual);
        Assert.True(differing == 0, $"{what} differs from the frame drawn shape by shape in {differing} of {expected.Length / 4} pixels");
    }
}
