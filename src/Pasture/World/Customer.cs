/*
 * Drives a visitor from the entrance to a nest and out again as a state machine. ChangeState runs
 * a state's entry once and Update carries the state on: Move places the node along bezierPath in
 * Enter and Leave, while the NavAgent walks to targetPos in ToNest and ToLeave. Watch has no step
 * of its own in Update and lasts until ProductCoin finds no feed or reaches maxCount. SetData and
 * SetTarget supply the world and nest that the entries read, so they belong before the states that
 * need them.
 */
using System.Numerics;
using Pasture.Agents;
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.World;

/// <summary>
/// A visitor: walks in along a curve, watches its nest (which drops a coin per production tick
/// while it has feed), and walks out along another curve back into the world's pool.
/// </summary>
public sealed class Customer : Component
{
    private const float ArriveDistance = 0.5f;

    public NavAgent? m_agent;
    public Animator? m_anim;
    public CustomerState state;
    // Room for the longest leg (a leave path of four points), so a visitor's first walk allocates nothing.
    public readonly List<Vector3> bezierPath = new(16);
    public float pathLength;
    public float curDis;
    public PointData curPoint = new();
    /// <summary>
    /// Where the search along bezierPath last stopped, so that a frame need not scan from the
    /// start. Segment 1 with length 0 before it means the start of the curve; the values hold only
    /// for the current path and for distances that do not go back.
    /// </summary>
    private int _pathSegment = 1;
    private float _pathBefore;
    private float _pathCursorDis;
    public float baseSpeed = 5f;
    public float speed = 5f;
    public Vector3 targetPos;
    public NestView? targetNest;
    public readonly List<NestView> nestList = new();
    public int id;
    public WorldView? worldView;
    public readonly List<ParticleBurst> psEmojiList = new();
    public float watchTime = 2f;
    public float watchTimer;
    public int productCount;
    public int maxCount = 10;

    /// <summary>Seconds until the coin of the last reaction drops; it follows the reaction by 0.15 s.</summary>
    private const float CoinDelay = 0.15f;

    private float _coinTimer;
    private NestView? _coinNest;

    protected override void Awake()
    {
        m_agent = GetComponent<NavAgent>();
        m_anim = GetComponentInChildren<Animator>(true);
        // Child order matters: ProductCoin plays the first emoji for a nest without feed and draws
        // from the later ones otherwise.
        for (int i = 0; i < Node.ChildCount; i++)
        {
            var child = Node.GetChild(i);
            if (!child.Name.Contains("Emoji", StringComparison.Ordinal)) continue;
            var ps = child.GetComponentInChildren<ParticleBurst>(true);
            if (ps != null) psEmojiList.Add(ps);
        }
        if (m_agent != null) m_agent.IsStopped = true;
    }

    public void SetData(WorldView view) => worldView = view;

    /// <summary>
    /// Registers the visitor with the nest at once, before it walks there. The nest keeps it until
    /// the Leave entry removes it.
    /// </summary>
    public void SetTarget(NestView nest)
    {
        targetNest = nest;
        nest.AddCustomer(this);
        productCount = 0;
    }

    public void ChangeState(CustomerState s)
    {
        // Entries run only on a real change, so repeating the current state neither rebuilds a
        // path nor restarts watchTimer.
        if (s == state) return;
        state = s;
        Vector3 offset = worldView?.RouteOffset ?? WorldView.DefaultRouteOffset;
        switch (s)
        {
            case CustomerState.Idle:
                targetNest = null;
                Stop(true);
                break;
            case CustomerState.Enter:
                if (worldView != null) worldView.GetUnlockNestList(nestList);
                else nestList.Clear();
                // The agent is halted but the walk animation plays, because Move sets the position
                // itself on this leg.
                Stop(false);
                curDis = 0;
                if (worldView is { createPoint: { } create, enterZooPoint: { } enter })
                    BuildPath([create.Position, enter.Position, enter.Position + offset]);
                else
                    BuildPath([Node.Position]);
                break;
            case CustomerState.ToNest:
                Walk();
                if (targetNest == null) break;
                targetPos = targetNest.GetWatchPos(this);
                m_agent?.SetDestination(targetPos);
                break;
            case CustomerState.Watch:
                if (targetNest != null) TweenPool.LookAt(Node, targetNest.Node.Position, 0.3f, true);
                Stop(true);
                watchTimer = 0;
                break;
            case CustomerState.ToLeave:
                Walk();
                // The agent's goal is also the second point of the Leave curve, so the curve picks
                // up where this walk ends.
                targetPos = (worldView?.leaveZooPoint?.Position ?? Node.Position) + offset;
                m_agent?.SetDestination(targetPos);
                break;
            case CustomerState.Leave:
                curDis = 0;
                Stop(false);
                if (worldView is { leaveZooPoint: { } leaveZoo, leavePoint: { } leave })
                    BuildPath([Node.Position, leaveZoo.Position + offset, leaveZoo.Position, leave.Position]);
                else
                    BuildPath([Node.Position]);
                // targetNest itself stays set until Idle; only the nest's record of the visitor
                // goes here.
                targetNest?.RemoveCustomer(this);
                break;
        }
    }

    /// <summary>
    /// Replaces the curve and resets the search, whose segment and length belong to the old one.
    /// The length is the sum of the straight pieces: pieces of 3 and 4 give 7. Fewer than two curve
    /// points give 0, which Move treats as a finished leg.
    /// </summary>
    public void BuildPath(ReadOnlySpan<Vector3> points)
    {
        MyBezier.GetCurvePath(points, 0.2f, bezierPath);
        (_pathSegment, _pathBefore, _pathCursorDis) = (1, 0f, 0f);
        pathLength = 0;
        for (int i = 1; i < bezierPath.Count; i++) pathLength += (bezierPath[i] - bezierPath[i - 1]).Length();
    }

    protected override void Update()
    {
        DropPendingCoin();
        switch (state)
        {
            case CustomerState.Enter:
            case CustomerState.Leave:
                Move();
                break;
            case CustomerState.ToNest:
                if (Arrived()) ChangeState(CustomerState.Watch);
                break;
            case CustomerState.ToLeave:
                if (Arrived()) ChangeState(CustomerState.Leave);
                break;
        }
    }

    // The agent may have been sent to the walkable point nearest the target: arriving there counts.
    private bool Arrived()
    {
        Vector3 here = Node.Position;
        if (Planar(here - targetPos) <= ArriveDistance) return true;
        return m_agent != null && m_agent.HasPath && Planar(here - m_agent.Destination) <= ArriveDistance;
    }

    /// <summary>
    /// Height is ignored: an offset of (0.3, 2, 0.3) measures about 0.42 and so counts as arrived.
    /// </summary>
    private static float Planar(Vector3 v) => new Vector2(v.X, v.Z).Length();

    public void Move()
    {
        // A leg without a finite length (or with none at all) ends at once.
        bool done = !float.IsFinite(pathLength) || pathLength <= 0f || curDis >= pathLength;
        if (!done)
        {
            // The clamp makes the last step land exactly on the end: at 6.95 of 7, a 0.02 s frame
            // at speed 5 would reach 7.05 but stops at 7, and the leg is done.
            curDis = Math.Clamp(curDis + Time.DeltaTime * speed, 0f, pathLength);
            // The walk resumes where it was on this leg; a leg started again from its start searches afresh.
            if (curDis < _pathCursorDis) (_pathSegment, _pathBefore) = (1, 0f);
            MyBezier.InterpCurvePath(bezierPath, curDis, curPoint, ref _pathSegment, ref _pathBefore);
            _pathCursorDis = curDis;
            Node.Position = curPoint.pos;
            Node.EulerAngles = curPoint.euler;
            done = curDis >= pathLength;
        }
        if (!done) return;
        curDis = 0;
        if (state == CustomerState.Enter) ChangeState(CustomerState.ToNest);
        else if (state == CustomerState.Leave) worldView?.RecycleCustomer(this);
    }

    public void ProductCoin()
    {
        if (state != CustomerState.Watch) return;
        if (productCount < maxCount)
        {
            productCount++;
            if (targetNest != null && targetNest.nestInfo != null && targetNest.nestInfo.CurCount > 0)
            {
                if (psEmojiList.Count > 1) psEmojiList[ToolMgr.Range(1, psEmojiList.Count)].Play();
                _coinNest = targetNest;
                _coinTimer = CoinDelay;
            }
            else
            {
                if (psEmojiList.Count > 0) psEmojiList[0].Play();
                ChangeState(CustomerState.ToLeave);
            }
        }
        // With maxCount at 10, the tenth fed reaction starts its coin and leaves in the same call;
        // the coin still drops, since Update counts it down in every state. After the branch
        // without feed this changes nothing, as the state is already ToLeave.
        if (productCount >= maxCount) ChangeState(CustomerState.ToLeave);
    }

    // Kept on the visitor rather than a delayed call, so a coin costs no task of its own.
    private void DropPendingCoin()
    {
        // One coin can be pending at a time; a new reaction within the delay takes its place and
        // restarts the timer. The nest is cleared before the drop, so each wait yields one coin.
        if (_coinNest == null) return;
        _coinTimer -= Time.DeltaTime;
        if (_coinTimer > 0) return;
        var nest = _coinNest;
        _coinNest = null;
        nest.CreateCoin(Node.Position + new Vector3(0, 0.5f, 0));
    }

    public void SetWalk() => m_anim?.SetBool("Idle", false);

    public void SetIdle() => m_anim?.SetBool("Idle", true);

    private void Stop(bool idle)
    {
        if (m_agent != null) m_agent.IsStopped = true;
        m_anim?.SetBool("Idle", idle);
    }

    private void Walk()
    {
        if (m_agent != null) m_agent.IsStopped = false;
        SetWalk();
    }
}
