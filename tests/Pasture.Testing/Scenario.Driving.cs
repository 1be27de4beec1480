using System.Numerics;
using Pasture.Core;
using Pasture.Engine;
using Pasture.UI;

namespace Pasture.Testing;

/// <summary>Stepping the frames, the bus, the joystick and the pointer.</summary>
public sealed partial class Scenario
{
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) GameLoop.Step(FrameStep);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(float seconds) => Step(FramesFor(seconds));

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds, for at most <paramref name="seconds"/> of
    /// game time; returns the game time it first held at. Otherwise fails naming the step, with
    /// what <paramref name="state"/> says about the game at the deadline and the recent log.
    /// </summary>
    public float StepUntil(string step, Func<bool> done, float seconds, Func<string>? state = null)
    {
        float started = Time.Elapsed;
        return TryStepUntil(done, seconds) ?? throw new StepFailedException(
            $"Step \"{step}\" did not happen within {seconds:0.###} s of game time " +
            $"(from {started:0.###} s to {Time.Elapsed:0.###} s)." +
            (state == null ? "" : $" State: {state()}.") + $" Recent log:\n{RecentLog()}");
    }

    /// <summary>Like <see cref="StepUntil"/>, for a step that may rightly not happen: the game time, or null.</summary>
    public float? TryStepUntil(Func<bool> done, float seconds)
    {
        if (done()) return Time.Elapsed;
        for (int frames = FramesFor(seconds); frames > 0; frames--)
        {
            GameLoop.Step(FrameStep);
            if (done()) return Time.Elapsed;
        }
        return null;
    }

    /// <summary>From the start-up to play: steps until the loading screen switches the state to <c>Battle</c>.</summary>
    public Scenario Boot(float seconds = 5f)
    {
        StepUntil("the loading screen switches to play", () => GameStateMgr.Instance.curState == GameState.Battle, seconds);
        return this;
    }

    /// <summary>Sends a bus message, as the game's own senders do.</summary>
    public void Send(SendType type, params object[] payload) => Pasture.Core.Send.SendMsg(type, payload);

    /// <summary>A recorder of every bus message from now on, until the next start.</summary>
    public MessageRecorder RecordMessages() => new();

    /// <summary>The joystick is pressed: the play screen sends a zero direction first.</summary>
    public void JoystickDown() => Send(SendType.CtrlDown, Vector2.Zero);

    /// <summary>The joystick is dragged to a direction of length at most 1 (right is world +x, up is +z).</summary>
    public void JoystickDrag(Vector2 direction) => Send(SendType.CtrlDrag, direction);

    public void JoystickUp() => Send(SendType.CtrlUp, Vector2.Zero);

    /// <summary>Holds the joystick in one direction for some seconds of game time, then lets go.</summary>
    public void Walk(Vector2 direction, float seconds)
    {
        JoystickDown();
        JoystickDrag(direction);
        StepSeconds(seconds);
        JoystickUp();
    }

    /// <summary>Pointer actions at positions in UI units (origin at the centre, y up).</summary>
    public void PointerDown(float x, float y) => EventSystem.Current.PointerDown(Screen(x, y));

    public void PointerMove(float x, float y) => EventSystem.Current.PointerMove(Screen(x, y));

    public void PointerUp(float x, float y) => EventSystem.Current.PointerUp(Screen(x, y));

    public void Tap(float x, float y)
    {
        PointerDown(x, y);
        PointerUp(x, y);
    }

    /// <summary>Screen pixels of a point given in UI units.</summary>
    public static Vector2 Screen(float x, float y) => UIMath.UIToScreen(new Vector2(x, y));

    private static int FramesFor(float seconds) => (int)Math.Ceiling(seconds / FrameStep - 1e-3);
}
