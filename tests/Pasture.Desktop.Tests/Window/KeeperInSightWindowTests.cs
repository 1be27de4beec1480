using System.Numerics;
using Pasture.Agents;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// A new player drags from the start toward the stall and walks in under its awning; the roof
/// fades, so the keeper's blue overalls still show in the real window's picture.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class KeeperInSightWindowTests : IDisposable
{
    private const int Width = 450;
    private const int Height = 800;

    /// <summary>Just north of the stall's counter, under the front of its awning.</summary>
    private static readonly Vector2 UnderTheAwning = new(0f, -3.2f);

    private readonly XvfbDisplay _display;
    private readonly TempFolder _dir = new();
    private readonly ScreenAlbum _album = new("keeper-in-sight");

    public KeeperInSightWindowTests(XvfbDisplay display)
    {
        _display = display;
        GameLoop.Reset();
    }

    public void Dispose()
    {
        GameLoop.Reset();
        _dir.Dispose();
    }

    [Fact]
    public void The_keeper_walked_from_the_start_under_the_stall_roof_still_shows_through_it()
    {
        var layout = FarmLayout.Measure(Width, Height, []);
        var (left, top, right, bottom) = KeeperBox(UnderTheAwning);
        using var game = new PlaySession(_display, _dir, layout, _album);
        game.Settled("none");
        game.Steer.To(UnderTheAwning, 0.15f, "the stall's awning");
        // The roof's fade takes a fifth of a second; give it a few more frames.
        var stood = game.Watch.Now;
        game.Until("the fade ends", t => t.Time > stood.Time + 0.6f);
        var picture = Picture.Load(game.Picture("under-the-stall-roof"));

        // Seen from above, his hat and shirt hide most of the overalls; an opaque awning hides them all.
        int blue = picture.Count(left, top, right, bottom, c => c.B > c.R + 50 && c.B > c.G + 40 && c.G < 160);
        Assert.True(blue > 40, $"only {blue} pixels of the keeper's overalls show in ({left}, {top})-({right}, {bottom})");
        game.Close();
    }

    /// <summary>Where the keeper shows on the screen, standing at a point with the camera settled on him: a box round his middle.</summary>
    private static (int, int, int, int) KeeperBox(Vector2 at)
    {
        using var game = Scenario.Game().Boot();
        DeviceSettings.ScreenWidth = Width;
        DeviceSettings.ScreenHeight = Height;
        var keeper = PlayerMgr.Instance.moveProxy!.Node;
        keeper.Position = new Vector3(at.X, 0f, at.Y);
        CameraCtrl.Instance.SetTarget(keeper);
        game.Step();
        var s = Camera.Main!.WorldToScreenPoint(keeper.Position + new Vector3(0f, 0.8f, 0f));
        int x = (int)s.X, y = Height - (int)s.Y;
        return (x - 40, y - 60, x + 40, y + 60);
    }
}
