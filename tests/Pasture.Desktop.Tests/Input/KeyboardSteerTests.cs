/*
 * Checks how four held-key flags become a joystick direction and a press, drag and release
 * sequence. Each test feeds a fresh steer through Update, as if once a frame, then reads Direction
 * or the events it logged in order.
 */
using System.Numerics;
using Pasture.Desktop.Input;
using Xunit;

namespace Pasture.Desktop.Tests.Input;

public sealed class KeyboardSteerTests
{
    [Theory]
    [InlineData(false, true, false, false, 1f, 0f)]
    [InlineData(true, false, false, false, -1f, 0f)]
    [InlineData(false, false, true, false, 0f, 1f)]
    [InlineData(false, true, true, false, 0.70710677f, 0.70710677f)]
    [InlineData(true, true, false, true, 0f, -1f)]
    [InlineData(true, true, true, true, 0f, 0f)]
    public void Keys_give_a_joystick_direction_of_length_one(bool left, bool right, bool up, bool down, float x, float y)
    {
        var steer = new KeyboardSteer();
        steer.Update(left, right, up, down);

        Assert.Equal(x, steer.Direction.X, 5);
        Assert.Equal(y, steer.Direction.Y, 5);
    }

    [Fact]
    public void Steering_reports_press_drag_and_release_like_a_joystick()
    {
        var steer = new KeyboardSteer();
        var log = new List<string>();
        steer.Pressed += d => log.Add($"down {d}");
        steer.Dragged += d => log.Add($"drag {d}");
        steer.Released += () => log.Add("up");

        steer.Update(false, false, true, false);
        // The same keys a second time must raise nothing: the log below has no drag between the
        // press and the turn left.
        steer.Update(false, false, true, false);
        steer.Update(true, false, false, false);
        steer.Release();
        // With nothing held any more, a further release must stay silent, so "up" is logged once.
        steer.Release();

        Assert.Equal([$"down {new Vector2(0, 1)}", $"drag {new Vector2(-1, 0)}", "up"], log);
        Assert.False(steer.IsSteering);
    }
}
