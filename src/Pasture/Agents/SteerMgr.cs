using System.Numerics;
using System.Runtime.CompilerServices;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.Agents;

/// <summary>
/// The one steering entry point: the keyboard, the touch joystick and a gamepad press, drag and
/// release through here, which sends the joystick messages. The source that moved last steers;
/// when it lets go while another still holds, the other's direction is sent again.
/// </summary>
public sealed class SteerMgr : Singleton<SteerMgr>
{
    private static readonly int SourceCount = Enum.GetValues<SteerSource>().Length;

    private readonly bool[] _held = new bool[SourceCount];
    private readonly Vector2[] _dirs = new Vector2[SourceCount];
    private readonly long[] _moved = new long[SourceCount];
    private long counter;
    // One payload, its boxed direction rewritten for each message: handlers read it while it is
    // sent and keep nothing, so a drag, sent every frame, allocates nothing.
    private readonly object[] _payload = [Vector2.Zero];

    /// <summary>Whether the arrow keys walk the keeper; the windows take them over a pop-up, where they move the focus.</summary>
    public bool ArrowsWalk = true;

    public bool IsSteering
    {
        get
        {
            for (int i = 0; i < SourceCount; i++)
                if (_held[i]) return true;
            return false;
        }
    }

    public bool IsHeld(SteerSource source) => _held[(int)source];

    public void Down(SteerSource source, Vector2 dir)
    {
        bool first = !IsSteering;
        Hold(source, dir);
        SendDir(first ? SendType.CtrlDown : SendType.CtrlDrag, Clean(dir));
        if (TutorialMgr.Instance.TutorialID == (int)TutorialType.DragCtrl) TutorialMgr.Instance.NextTutorial(TutorialType.DragCtrl);
    }

    /// <summary>A drag without a press first counts as the press.</summary>
    public void Drag(SteerSource source, Vector2 dir)
    {
        if (!_held[(int)source])
        {
            Down(source, dir);
            return;
        }
        Hold(source, dir);
        SendDir(SendType.CtrlDrag, Clean(dir));
    }

    public void Up(SteerSource source)
    {
        int s = (int)source;
        if (!_held[s]) return;
        _held[s] = false;
        _dirs[s] = Vector2.Zero;
        int other = Latest();
        if (other >= 0) SendDir(SendType.CtrlDrag, _dirs[other]);
        else SendDir(SendType.CtrlUp, Vector2.Zero);
    }

    private void SendDir(SendType type, Vector2 dir)
    {
        Unsafe.Unbox<Vector2>(_payload[0]) = dir;
        Send.SendMsg(type, _payload);
    }

    /// <summary>Lets go of every source without a message (a new game or a lost window).</summary>
    public void Clear()
    {
        Array.Clear(_held);
        Array.Clear(_dirs);
    }

    private void Hold(SteerSource source, Vector2 dir)
    {
        int s = (int)source;
        _held[s] = true;
        _dirs[s] = Clean(dir);
        _moved[s] = ++counter;
    }

    private int Latest()
    {
        int best = -1;
        for (int i = 0; i < SourceCount; i++)
            if (_held[i] && (best < 0 || _moved[i] > _moved[best])) best = i;
        return best;
    }

    // Longer than 1 is cut to 1; a direction that is not finite steers nowhere.
    private static Vector2 Clean(Vector2 dir)
    {
        if (!float.IsFinite(dir.X) || !float.IsFinite(dir.Y)) return Vector2.Zero;
        return dir.LengthSquared() > 1f ? MathUtil.SafeNormalize(dir) : dir;
    }
}
