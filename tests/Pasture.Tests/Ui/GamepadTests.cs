/*
 * Sets the state of the static Gamepad and checks what the game makes of it: the steering
 * direction, the keeper's walk, and the focus in the pause menu. Stick values are left in place
 * while frames run, while buttons go through Press, which holds one for a single frame. Focus is
 * read from WindowFocusProxy.
 */
using System.Numerics;
using Pasture.Agents;
using Pasture.Core;
using Pasture.Testing;
using Pasture.UI;
using Pasture.Engine;
using Xunit;

namespace Pasture.Tests.Ui;

/// <summary>A gamepad plays like the joystick and the keys: the left stick steers, start pauses, A presses.</summary>
public sealed class GamepadTests : IDisposable
{
    private readonly Scenario _game = ScreenGame.Play();

    /// <summary>
    /// Field initialisers run before the constructor body, so the game is already up when the pad
    /// is connected.
    /// </summary>
    public GamepadTests() => Gamepad.Connected = true;

    public void Dispose() => _game.Dispose();

    private void Press(PadButton button)
    {
        // A frame has to run between press and release, or the game would never see the button
        // down.
        Gamepad.Press(button);
        _game.Step();
        Gamepad.Release(button);
        _game.Settle();
    }

    /// <summary>
    /// The values fit a dead zone of 0.2 with the rest stretched to 0 to 1: (0.6 - 0.2) / 0.8 =
    /// 0.5. A full diagonal is cut to length 1, 0.7071 on each axis, and a NaN on one axis stops
    /// both.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f, 0f)]
    [InlineData(0f, -0.2f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(1f, 1f, 0.7071f, 0.7071f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    public void The_stick_steers_nowhere_in_its_dead_zone_and_at_most_one_past_it(float x, float y, float dx, float dy)
    {
        var dir = GamepadSteerProxy.Shape(new Vector2(x, y));
        Assert.Equal(dx, dir.X, 3);
        Assert.Equal(dy, dir.Y, 3);
    }

    [Fact]
    public void The_left_stick_walks_the_keeper_and_letting_go_stops_him()
    {
        var keeper = PlayerMgr.Instance.moveProxy!.Node;
        var from = keeper.Position;
        Gamepad.LeftStick = new Vector2(0f, 1f);
        _game.StepSeconds(1);
        Assert.True(SteerMgr.Instance.IsHeld(SteerSource.Gamepad));
        Assert.True(keeper.Position.Z > from.Z + 1f, $"the keeper stayed at {keeper.Position}");

        // A released stick seldom reads exactly zero. This one has a length of about 0.11, inside
        // the dead zone, and must end the steering within one frame.
        Gamepad.LeftStick = new Vector2(0.1f, 0.05f);
        _game.Step();
        Assert.False(SteerMgr.Instance.IsSteering);
    }

    [Fact]
    public void Start_opens_the_pause_menu_on_resume_and_A_presses_the_focused_button()
    {
        Press(PadButton.Start);
        Assert.True(PauseMenuWindow.IsOpen);
        var menu = PauseMenuWindow.Instance!;
        // Reading order: the close button, Resume, then the sound switch.
        Assert.Equal(menu.BtnResume!.Node, WindowFocusProxy.FocusedNode);
        Press(PadButton.Down);
        Assert.Equal(menu.BtnSound!.Node, WindowFocusProxy.FocusedNode);
        Press(PadButton.A);
        Assert.False(SettingsMgr.Instance.OpenSound);

        // The first Up goes from the sound switch back to Resume, the second on to the close
        // button. Once A has closed the menu, no focus may be left behind.
        Press(PadButton.Up);
        Press(PadButton.Up);
        Assert.Equal(menu.btnClose!.Node, WindowFocusProxy.FocusedNode);
        Press(PadButton.A);
        Assert.False(PauseMenuWindow.IsOpen);
        Assert.Null(WindowFocusProxy.FocusedNode);
    }
}
