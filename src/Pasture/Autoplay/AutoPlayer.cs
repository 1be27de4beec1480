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

    private readonly AutoPlanner _planner = new();
    private readonly AutoWalker _walker = new();
    private readonly AutoPresser _presser = new();
    private AutoGoal _goal;
    private AutoGoal _missed;
    private bool _hasGoal;
    private MissStage _miss;
    private bool _standing;
    private float _held;
    private float _quiet;
    private float _linger;
    private bool _changed;
    private bool _answered;
    private StandSnapshot _mark;
    private int world;

    /// <summary>Puts the bot into the running game; it starts playing once play begins.</summary>
    public static AutoPlayer Install() => new Node(NodeName).AddComponent<AutoPlayer>();

    /// <summary>The errand under way, for watching the bot.</summary>
    public AutoGoal? Current => _hasGoal ? _goal : null;

    protected override void Update()
    {
        var keeper = PlayerMgr.Instance.moveProxy;
        if (GameStateMgr.Instance.curState != GameState.Battle || keeper == null || !keeper.Node.ActiveInHierarchy)
        {
            _walker.Release();
            return;
        }
        // An errand of the farm left behind means nothing here.
        if (world != WorldMgr.Instance.CurWorldID)
        {
            world = WorldMgr.Instance.CurWorldID;
            _hasGoal = false;
            _miss = MissStage.None;
        }
        if (_presser.Busy)
        {
            // Hands off the stick while a window is dealt with; a visit's window is its answer.
            _walker.Release();
            _presser.Step(Time.DeltaTime);
            if (_hasGoal && _standing && IsVisit(_goal.Task)) _answered = true;
            return;
        }
        if (!_hasGoal && _presser.InviteMap()) return;
        if (!_hasGoal && _planner.InTheOpen(keeper) && _presser.Invite()) return;
        if (!_hasGoal) Choose(keeper);
        if (_standing) Stand(keeper);
        else Walk(keeper);
    }

    private void Choose(PlayerMoveProxy keeper)
    {
        var next = _planner.Next(keeper);
        if (_miss == MissStage.Missed && next.SameAs(_missed))
        {
            // Step out of the zone first, so that coming back in is an entry it sees.
            _miss = MissStage.SteppedAside;
            Begin(new AutoGoal(AutoTask.StepAside, next.Spot + new Vector3(0, 0, -StepAsideDistance), false, 0f));
            return;
        }
        if (_miss != MissStage.None && !next.SameAs(_missed)) _miss = MissStage.None;
        Begin(next);
    }

    private void Begin(AutoGoal next)
    {
        _goal = next;
        _hasGoal = true;
        _standing = false;
        _walker.SetTarget(next.Spot);
    }

    private void Walk(PlayerMoveProxy keeper)
    {
        if (_walker.Step(keeper, Time.DeltaTime))
        {
            if (!_goal.Stand)
            {
                _hasGoal = false;
                return;
            }
            _standing = true;
            _held = 0f;
            _quiet = 0f;
            _linger = 0f;
            _changed = false;
            _answered = false;
            _mark = StandSnapshot.Of(keeper, _goal);
        }
        else if (_walker.Stuck)
        {
            _planner.Cool(_goal, CoolSeconds);
            _hasGoal = false;
        }
    }

    private void Stand(PlayerMoveProxy keeper)
    {
        float dt = Time.DeltaTime;
        _held += dt;
        var now = StandSnapshot.Of(keeper, _goal);
        if (now != _mark)
        {
            _mark = now;
            _quiet = 0f;
            _changed = true;
        }
        else
        {
            _quiet += dt;
        }
        if (_answered)
        {
            _planner.Cool(_goal, VisitCoolSeconds);
            End(false);
            return;
        }
        bool worth = AutoPlanner.StillWorth(_goal, keeper);
        if (!worth && _goal.Task == AutoTask.Deliver && _linger < DeliveryLinger)
        {
            _linger += dt;
            return;
        }
        bool waiting = _goal.Task == AutoTask.Wait;
        if (worth && _held < _goal.MaxHold && (waiting || _quiet < QuietSeconds)) return;
        End(worth && !_changed && !waiting);
    }

    private static bool IsVisit(AutoTask task) => task is AutoTask.VisitWorkerArea or AutoTask.VisitManagerArea;

    // An errand whose zone never answered is tried once more from outside, then left alone.
    private void End(bool missedZone)
    {
        _hasGoal = false;
        if (!missedZone)
        {
            _miss = MissStage.None;
            return;
        }
        if (_miss == MissStage.SteppedAside && _missed.SameAs(_goal))
        {
            _planner.Cool(_goal, CoolSeconds);
            _miss = MissStage.None;
            return;
        }
        _missed = _goal;
        _miss = MissStage.Missed;
    }
}
