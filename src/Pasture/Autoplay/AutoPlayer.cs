using System.Numerics;
using Pasture.Agents;
using Pasture.App;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.UI;

namespace Pasture.Autoplay;

/// <summary>
/// The autoplay bot: plays the farm as a person would, with the joystick only. It picks an
/// errand, walks there, lets go of the stick to stand in the zone for as long as the errand is
/// worth it, and picks the next. A zone that does nothing for the keeper standing in it is left
/// and entered again once; an errand that still does nothing, or a spot the keeper cannot reach,
/// is left alone for a while. While a window is open the stick is let go and the bot's finger
/// (<see cref="AutoPresser"/>) deals with it; between errands that finger also takes the play
/// screen's boost and spin offers now and then.
/// </summary>
public sealed class AutoPlayer : Component
{
    public const string NodeName = "AutoPlay";

    /// <summary>Standing this long with nothing changing ends an errand.</summary>
    public const float QuietSeconds = 0.5f;

    /// <summary>A delivery waits this long after the last item, which pays only if he is still there as it lands.</summary>
    public const float DeliveryLinger = 0.4f;

    private const float CoolSeconds = 10f;
    private const float VisitCoolSeconds = 15f;
    private const float StepAsideDistance = 1.8f;

    private readonly AutoPlanner planner = new();
    private readonly AutoWalker walker = new();
    private readonly AutoPresser presser = new();
    private AutoGoal goal;
    private AutoGoal missed;
    private bool hasGoal;
    private MissStage miss;
    private bool standing;
    private float held;
    private float quiet;
    private float linger;
    private bool changed;
    private bool answered;
    private StandSnapshot mark;
    private int world;

    /// <summary>Puts the bot into the running game; it starts playing once play begins.</summary>
    public static AutoPlayer Install() => new Node(NodeName).AddComponent<AutoPlayer>();

    /// <summary>The errand under way, for watching the bot.</summary>
    public AutoGoal? Current => hasGoal ? goal : null;

    protected override void Update()
    {
        var keeper = PlayerMgr.Instance.moveProxy;
        if (GameStateMgr.Instance.curState != GameState.Battle || keeper == null || !keeper.Node.ActiveInHierarchy)
        {
            walker.Release();
            return;
        }
        // An errand of the farm left behind means nothing here.
        if (world != WorldMgr.Instance.CurWorldID)
        {
            world = WorldMgr.Instance.CurWorldID;
            hasGoal = false;
            miss = MissStage.None;
        }
        if (presser.Busy)
        {
            // Hands off the stick while a window is dealt with; a visit's window is its answer.
            walker.Release();
            presser.Step(Time.DeltaTime);
            if (hasGoal && standing && IsVisit(goal.Task)) answered = true;
            return;
        }
        if (!hasGoal && presser.InviteMap()) return;
        if (!hasGoal && planner.InTheOpen(keeper) && presser.Invite()) return;
        if (!hasGoal) Choose(keeper);
        if (standing) Stand(keeper);
        else Walk(keeper);
    }

    private void Choose(PlayerMoveProxy keeper)
    {
        var next = planner.Next(keeper);
        if (miss == MissStage.Missed && next.SameAs(missed))
        {
            // Step out of the zone first, so that coming back in is an entry it sees.
            miss = MissStage.SteppedAside;
            Begin(new AutoGoal(AutoTask.StepAside, next.Spot + new Vector3(0, 0, -StepAsideDistance), false, 0f));
            return;
        }
        if (miss != MissStage.None && !next.SameAs(missed)) miss = MissStage.None;
        Begin(next);
    }

    private void Begin(AutoGoal next)
    {
        goal = next;
        hasGoal = true;
        standing = false;
        walker.SetTarget(next.Spot);
    }

    private void Walk(PlayerMoveProxy keeper)
    {
        if (walker.Step(keeper, Time.DeltaTime))
        {
            if (!goal.Stand)
            {
                hasGoal = false;
                return;
            }
            standing = true;
            held = 0f;
            quiet = 0f;
            linger = 0f;
            changed = false;
            answered = false;
            mark = StandSnapshot.Of(keeper, goal);
        }
        else if (walker.Stuck)
        {
            planner.Cool(goal, CoolSeconds);
            hasGoal = false;
        }
    }

    private void Stand(PlayerMoveProxy keeper)
    {
        float dt = Time.DeltaTime;
        held += dt;
        var now = StandSnapshot.Of(keeper, goal);
        if (now != mark)
        {
            mark = now;
            quiet = 0f;
            changed = true;
        }
        else
        {
            quiet += dt;
        }
        if (answered)
        {
            planner.Cool(goal, VisitCoolSeconds);
            End(false);
            return;
        }
        bool worth = AutoPlanner.StillWorth(goal, keeper);
        if (!worth && goal.Task == AutoTask.Deliver && linger < DeliveryLinger)
        {
            linger += dt;
            return;
        }
        bool waiting = goal.Task == AutoTask.Wait;
        if (worth && held < goal.MaxHold && (waiting || quiet < QuietSeconds)) return;
        End(worth && !changed && !waiting);
    }

    private static bool IsVisit(AutoTask task) => task is AutoTask.VisitWorkerArea or AutoTask.VisitManagerArea;

    // An errand whose zone never answered is tried once more from outside, then left alone.
    private void End(bool missedZone)
    {
        hasGoal = false;
        if (!missedZone)
        {
            miss = MissStage.None;
            return;
        }
        if (miss == MissStage.SteppedAside && missed.SameAs(goal))
        {
            planner.Cool(goal, CoolSeconds);
            miss = MissStage.None;
            return;
        }
        missed = goal;
        miss = MissStage.Missed;
    }
}
