using System.Numerics;
using Pasture.Agents;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>
/// Steers the keeper from the keyboard during play: WASD or the arrow keys, W up the screen
/// (world +z), diagonals of length 1. A modal window open over the play screen lets go; over any
/// other pop-up the arrows move the window's focus instead, and WASD alone walks.
/// </summary>
public sealed class KeyboardSteerProxy : Component
{
    private Vector2 _last;

    protected override void Update()
    {
        var steer = SteerMgr.Instance;
        Vector2 dir = CanSteer() ? ReadKeys() : Vector2.Zero;
        if (dir == Vector2.Zero)
        {
            if (steer.IsHeld(SteerSource.Keyboard)) steer.Up(SteerSource.Keyboard);
        }
        else if (!steer.IsHeld(SteerSource.Keyboard))
        {
            steer.Down(SteerSource.Keyboard, dir);
        }
        else if (dir != _last)
        {
            steer.Drag(SteerSource.Keyboard, dir);
        }
        _last = dir;
    }

    public static Vector2 ReadKeys()
    {
        bool arrows = SteerMgr.Instance.ArrowsWalk;
        float x = Axis(Key.D, Key.Right, arrows) - Axis(Key.A, Key.Left, arrows);
        float y = Axis(Key.W, Key.Up, arrows) - Axis(Key.S, Key.Down, arrows);
        return MathUtil.SafeNormalize(new Vector2(x, y));
    }

    private static float Axis(Key letter, Key arrow, bool arrows) => Keyboard.GetKey(letter) || (arrows && Keyboard.GetKey(arrow)) ? 1f : 0f;

    private static bool CanSteer()
    {
        if (GameStateMgr.Instance.curState != GameState.Battle) return false;
        // Pop-ups over the farm hold the keeper; the upgrade windows do not, so he can walk away from them.
        return !WindowMgr.Instance.AnyMaskedOpen();
    }
}
