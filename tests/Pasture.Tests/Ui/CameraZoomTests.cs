/*
 * Checks the camera zoom from input to saved value. Wheel notches and keys set ZoomGoal, the
 * camera eases towards it over the following steps, and PlayerPrefs keeps the result for the next
 * start. The tests measure zoom as the length of the camera's local offset, compared with its
 * length at the start.
 */
using System.Numerics;
using Pasture.Agents;
using Pasture.Core;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.Ui;

/// <summary>The wheel and + / - move the camera along its line to the keeper, within limits, smoothly, and the save keeps the zoom.</summary>
public sealed class CameraZoomTests : IDisposable
{
    private readonly Scenario _game = ScreenGame.Play();

    public void Dispose() => _game.Dispose();

    private static CameraCtrl Rig => CameraCtrl.Instance!;

    private static Vector3 Offset => Rig.m_camera!.Node.LocalPosition;

    [Fact]
    public void A_wheel_notch_eases_the_camera_a_tenth_closer_along_its_line_to_the_keeper()
    {
        var start = Offset;
        Mouse.Scroll(1f);
        _game.Step();
        // After one step the camera must have moved but still be more than 0.01 short of its goal,
        // start / 1.1.
        Assert.True(Offset.Length() < start.Length() && Offset.Length() > start.Length() / 1.1f + 0.01f, "the zoom jumped rather than eased");

        _game.StepSeconds(1f);
        Assert.Equal(start.Length() / 1.1f, Offset.Length(), 3);
        Assert.True(Vector3.Distance(Vector3.Normalize(start), Vector3.Normalize(Offset)) < 1e-4f, "the camera left its line to the keeper");
        Assert.Equal(1f / 1.1f, PlayerPrefs.GetFloat(SettingsMgr.CameraZoomKey, 0f), 4);
    }

    [Theory]
    [InlineData(Key.Minus, 1.4f)]
    [InlineData(Key.KeypadPlus, 0.7f)]
    public void Holding_a_key_zooms_on_to_its_limit_and_no_further(Key key, float limit)
    {
        var start = Offset;
        Keyboard.Press(key);
        // Three seconds are enough to reach either limit; the extra second after release lets the
        // easing finish.
        _game.StepSeconds(3f);
        Keyboard.Release(key);
        _game.StepSeconds(1f);

        Assert.Equal(limit, Rig.ZoomGoal);
        Assert.Equal(start.Length() * limit, Offset.Length(), 3);
    }

    [Fact]
    public void The_zoom_comes_back_after_a_restart_and_a_stored_value_out_of_range_is_brought_into_it()
    {
        // Three notches outwards give 1.1 × 1.1 × 1.1 = 1.331, still inside the limit of 1.4, so
        // the value is saved unclamped.
        Mouse.Scroll(-3f);
        _game.StepSeconds(1f);
        float zoom = Rig.Zoom;
        Assert.Equal(1.331f, zoom, 3);

        _game.Restart().Boot();
        _game.Step();
        // The instance is read again because the restart replaces the running game.
        Assert.Equal(zoom, CameraCtrl.Instance!.Zoom, 3);

        PlayerPrefs.SetFloat(SettingsMgr.CameraZoomKey, 40f);
        _game.Restart().Boot();
        _game.Step();
        Assert.Equal(CameraCtrl.MaxZoom, CameraCtrl.Instance!.Zoom);
    }

    [Fact]
    public void The_wheel_over_an_open_pop_up_leaves_the_camera_alone()
    {
        PauseMenuWindow.Open();
        _game.Settle();
        Mouse.Scroll(2f);
        _game.Step();

        // The goal is checked rather than the eased zoom, since it would show an accepted notch
        // without waiting for the camera.
        Assert.Equal(1f, Rig.ZoomGoal);
    }
}
