/*
 * Boots the game on a 450 by 800 screen, lets the camera settle for a second and checks its tilt
 * and where the keeper appears.
 */
using System.Numerics;
using Pasture.Agents;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.World;

public sealed class CameraViewTests
{
    [Fact]
    public void The_camera_looks_down_on_the_keeper_and_shows_him_a_little_below_the_middle()
    {
        using var game = Scenario.Game();
        DeviceSettings.ScreenWidth = 450;
        DeviceSettings.ScreenHeight = 800;
        game.Boot();
        game.StepSeconds(1f);

        var camera = Camera.Main!;
        // Forward.Y is minus the sine of the downward pitch: -0.866 gives 60 degrees.
        float pitch = MathF.Asin(-camera.Node.Forward.Y) * MathUtil.Rad2Deg;
        Assert.InRange(pitch, 45f, 65f);

        var keeper = CameraCtrl.Instance.target!;
        var screen = camera.WorldToScreenPoint(keeper.Position);
        Assert.True(screen.Z > 0, "the keeper is in front of the camera");
        Assert.InRange(screen.X, 450 * 0.4f, 450 * 0.6f);
        // Y grows upward, so 200 to 400 is the lower middle.
        Assert.InRange(screen.Y, 800 * 0.25f, 800 * 0.5f);
    }
}
