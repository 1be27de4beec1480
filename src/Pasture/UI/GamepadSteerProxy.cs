using System.Numerics;
using Pasture.Agents;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>
/// Steers the keeper with a gamepad's left stick during play, like the joystick: a stick inside
/// the dead zone steers nowhere, and past it the push is rescaled to run from 0 at the zone's
/// edge to 1 at full tilt, so the keeper can walk slowly. A modal window open over the play
/// screen lets go, as it does for the keyboard.
/// </summary>
public sealed class GamepadSteerProxy : Component
{
    /// <summary>Share of full tilt a resting stick may drift to without steering.</summary>
    public const float DeadZone = 0.2f;

    private Vector2 _last;

    protected override void Update()
    {
        var steer = SteerMgr.Instance;
        Vector2 dir = CanSteer() ? Shape(Gamepad.LeftStick) : Vector2.Zero;
        if (dir == Vector2.Zero)
        {
            if (steer.IsHeld(SteerSource.Gamepad)) steer.Up(SteerSource.Gamepad);
        }
        else if (!steer.IsHeld(SteerSource.Gamepad))
        {
            steer.Down(SteerSource.Gamepad, dir);
        }
        else if (dir != _last)
        {
            steer.Drag(SteerSource.Gamepad, dir);
        }
        _last = dir;
    }

    /// <summary>The steering direction of a stick position: zero in the dead zone, at most 1 long.</summary>
    public static Vector2 Shape(Vector2 stick)
    {
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y)) return Vector2.Zero;
        float length = stick.Length();
        if (length <= DeadZone) return Vector2.Zero;
        float push = Math.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return stick / length * push;
    }

    private static bool CanSteer() =>
        Gamepad.Connected && GameStateMgr.Instance.curState == GameState.Battle && !WindowMgr.Instance.AnyMaskedOpen();
}
