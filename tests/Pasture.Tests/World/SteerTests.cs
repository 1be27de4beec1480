/*
 * Checks how SteerMgr turns pointer and keyboard input into CtrlDown, CtrlDrag and CtrlUp
 * messages, and how the keeper answers them. Some tests call SteerMgr directly, others press keys
 * and let frames run. Recording starts after Boot, and where needed after the set-up presses, so
 * that the entries come from the input under test.
 */
using System.Numerics;
using Pasture.Agents;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.UI;
using Xunit;
using static Pasture.Tests.World.FarmDriver;

namespace Pasture.Tests.World;

public sealed class SteerTests
{
    [Fact]
    public void The_first_press_sends_a_zero_direction_finishes_the_first_step_and_keeps_the_keeper_in_place()
    {
        using var game = Scenario.Game().Boot();
        var messages = game.RecordMessages();
        var start = Keeper.Node.Position;

        SteerMgr.Instance.Down(SteerSource.Pointer, Vector2.Zero);
        game.StepSeconds(0.5f);

        Assert.Equal("CtrlDown[<0, 0>]", messages.Entries[0]);
        Assert.Equal(TutorialType.UnlockNest, TutorialMgr.Instance.curTutorialType);
        // A zero direction still counts as a press: the keeper enters Walk but has nowhere to go.
        Assert.Equal(start, Keeper.Node.Position);
        Assert.Equal(PlayerState.Walk, Keeper.state);
    }

    [Fact]
    public void Letting_go_of_one_source_while_another_holds_sends_the_other_direction_again()
    {
        using var game = Scenario.Game().Boot();
        var steer = SteerMgr.Instance;
        steer.Down(SteerSource.Keyboard, new Vector2(0, 1));
        steer.Down(SteerSource.Pointer, Vector2.Zero);
        steer.Drag(SteerSource.Pointer, new Vector2(1, 0));
        var messages = game.RecordMessages();

        steer.Up(SteerSource.Pointer);
        steer.Up(SteerSource.Keyboard);

        // Releasing the pointer leaves the keyboard holding (0, 1), which goes out as a drag;
        // releasing the keyboard leaves no source, so CtrlUp follows with zero. The filter drops
        // messages that don't concern steering.
        Assert.Equal(["CtrlDrag[<0, 1>]", "CtrlUp[<0, 0>]"], messages.Entries.Where(e => e.StartsWith("Ctrl")).ToList());
    }

    /// <summary>
    /// Two keys add up to a direction such as (1, 1) with length 1.414; scaled to length one, each
    /// part becomes 0.70710677.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70710677f, 0.70710677f)]
    [InlineData(new[] { Key.Down, Key.A }, -0.70710677f, -0.70710677f)]
    public void The_keys_steer_with_w_up_the_screen_and_diagonals_of_length_one(Key[] keys, float x, float y)
    {
        using var game = Scenario.Game().Boot();
        var messages = game.RecordMessages();
        var start = Keeper.Node.Position;

        foreach (var key in keys) Keyboard.Press(key);
        game.StepSeconds(0.5f);
        foreach (var key in keys) Keyboard.Release(key);
        game.Step(2);

        // Single also demands that two keys pressed before the same frame send one combined
        // CtrlDown, not one each.
        var down = (Vector2)messages.Of(Pasture.Core.SendType.CtrlDown).Single()[0];
        Assert.Equal(x, down.X, 0.0001f);
        Assert.Equal(y, down.Y, 0.0001f);
        var moved = Keeper.Node.Position - start;
        // The screen's y maps to the world's Z. A dot product above 0.99 keeps the walk within
        // about 8 degrees of the keys' direction.
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(moved.X, moved.Z)), new Vector2(x, y)) > 0.99f);
        Assert.Equal(1, messages.Count(Pasture.Core.SendType.CtrlUp));
    }

    [Fact]
    public void The_keys_do_not_steer_while_a_pop_up_dims_the_farm()
    {
        using var game = Scenario.Game().Boot();
        var messages = game.RecordMessages();
        WindowMgr.Instance.OpenWindow("RateWindow");
        // Makes sure that the window really masks the farm, without which the missing CtrlDown
        // below would have another cause.
        Assert.True(WindowMgr.Instance.AnyMaskedOpen());

        Keyboard.Press(Key.W);
        game.StepSeconds(0.3f);

        Assert.Equal(0, messages.Count(Pasture.Core.SendType.CtrlDown));
    }
}
