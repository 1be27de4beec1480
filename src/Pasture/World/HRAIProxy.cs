using System.Numerics;
using Pasture.Agents;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.World;

/// <summary>
/// A hired worker: loads one feed kind at the sale area, feeds a nest of that kind, and comes
/// back; a full nest sends it to another, or to the trash when only the other kind can be fed.
/// </summary>
public sealed partial class HRAIProxy : BaseMoveProxy
{
    private const float ArriveDistance = 0.5f;
    private const float StillSpeed = 0.75f;

    /// <summary>Seconds between two runs of an area's action on the worker.</summary>
    private const float AreaInterval = 0.1f;

    // Where the worker stands at the sale area's pile and beside the trash.
    private static readonly Vector3 SaleOffset = new(0, 0, 1);
    private static readonly Vector3 TrashOffset = new(-1.6f, 0, 0);

    public NavAgent? m_agent;
    public Animator? m_anim;
    public HRAIState state;
    public float curTime;
    public float idleTime = 2f;
    public BaseAreaView? targetArea;
    public ProductType targetType;
    public Vector3 targetPos;
    public HRAreaView? hrArea;
    public HRInfo? hrInfo;
    public bool haveNextTarget;
    public ProductType nextType;
    public float baseSpeed = 2f;
    public float speedMul = 1f;
    public NestView? useNestView;
    public Action<HRAIProxy>? areaCheckAction;
    public readonly BaseTimeCheck areaTimeCheck = new(AreaInterval);

    private bool _speedRead;
    // Kept so a flight onto the stack or a stop at an area allocates no delegate.
    private Action<ProductView>? _landed;
    private Action? _timeCheck;

    public override void Init()
    {
        base.Init();
        m_agent = GetComponent<NavAgent>();
        m_anim ??= GetComponentInChildren<Animator>(true);
        if (m_agent != null && !_speedRead)
        {
            baseSpeed = m_agent.Speed;
            _speedRead = true;
        }
        ChangeState(HRAIState.ToSale);
    }

    public void SetData(HRAreaView area, HRInfo info)
    {
        hrArea = area;
        hrInfo = info;
    }

    public void RefreshData()
    {
        if (hrInfo == null) return;
        capacity = (int)(hrInfo.GetData(HRUpgradeType.Capacity)?.GetValue(-1) ?? capacity);
        float s = hrInfo.GetData(HRUpgradeType.Speed)?.GetValue(-1) ?? 0f;
        speedMul = (s + 1) * (hrArea?.speedMul ?? 1f);
        if (m_agent != null) m_agent.Speed = speedMul * baseSpeed;
        if (m_anim != null) m_anim.Speed = speedMul;
    }

    public void AreaCheck(Action<HRAIProxy>? action, float checkTime)
    {
        areaCheckAction = action;
        areaTimeCheck.SetAction(_timeCheck ??= TimeCheck);
        areaTimeCheck.SetTime(checkTime, false);
        if (action != null) return;
        areaTimeCheck.SetAction(null);
        if (state is HRAIState.WaitSale or HRAIState.WaitLoad) ChangeState(productList.Count > 0 ? HRAIState.ToNest : HRAIState.ToSale);
    }

    public void TimeCheck() => areaCheckAction?.Invoke(this);

    public void CheckFull()
    {
        if (productList.Count >= capacity) ChangeState(HRAIState.ToNest);
    }

    /// <summary>
    /// The worker's one transition: nothing when <paramref name="next"/> is the current state,
    /// else the state changes and its entry runs. A walking state heads for its area;
    /// <paramref name="nest"/> names the nest a full one redirects the worker to, which enters
    /// the walk to a nest afresh even from that walk.
    /// </summary>
    public void ChangeState(HRAIState next, NestView? nest = null)
    {
        if (state == next && nest == null) return;
        state = next;
        switch (next)
        {
            case HRAIState.Idle:
                targetArea = null;
                Halt();
                break;
            case HRAIState.WaitTrash:
                // The trash's action is set here too: its zone may report late or not at all.
                if (areaCheckAction == null && targetArea is TrashView trash) AreaCheck(trash.AreaCheckAIHandler, AreaInterval);
                targetArea = null;
                Halt();
                break;
            case HRAIState.WaitLoad:
                Halt();
                if (areaCheckAction != null || targetArea == null) break;
                useNestView ??= targetArea as NestView;
                if (useNestView != null) AreaCheck(useNestView.CollectCheckAIHandler, AreaInterval);
                break;
            case HRAIState.WaitSale:
                Halt();
                if (areaCheckAction != null)
                {
                    targetArea = null;
                    break;
                }
                type = targetType;
                if (targetArea is SaleAreaView sale)
                    AreaCheck(targetType == ProductType.Meat ? sale.MeatCheckAIHandler : sale.GrassCheckAIHandler, AreaInterval);
                break;
            default:
                Resume();
                SetTarget(nest);
                break;
        }
    }

    // Entry of the walking states: the last zone's action goes, and the worker heads for the
    // state's area; without one it idles and tries again later.
    private void SetTarget(NestView? nest)
    {
        areaCheckAction = null;
        LeaveNest();
        var world = WorldCtrl.Instance;
        targetArea = state switch
        {
            HRAIState.ToTrash => world.GetTrash(),
            HRAIState.ToSale => world.GetSaleArea(),
            _ => nest ?? world.GetCanUseNest(type, null),
        };
        switch (targetArea)
        {
            case null:
                ChangeState(HRAIState.Idle);
                return;
            case SaleAreaView sale:
                targetType = NextLoad(world);
                targetPos = sale.GetPos(targetType) + SaleOffset;
                break;
            case NestView target:
                target.AIUse(this);
                targetPos = CollectPos(target);
                break;
            default:
                targetPos = targetArea.Node.Position + TrashOffset;
                break;
        }
        m_agent?.SetDestination(targetPos);
    }

    // The kind to load: the one a full nest asked for, else a coin flip, meat only while a meat
    // nest can be fed. The flip is drawn either way, so the random sequence does not depend on it.
    private ProductType NextLoad(WorldCtrl world)
    {
        bool meatDrawn = ToolMgr.Range(0, 2) == (int)ProductType.Meat;
        bool meatUsable = world.GetCanUseNest(ProductType.Meat, null) != null;
        if (!haveNextTarget) return meatDrawn && meatUsable ? ProductType.Meat : ProductType.Grass;
        haveNextTarget = false;
        return nextType;
    }

    /// <summary>Called by a full nest: another nest of the same kind, else the trash when the other kind can be fed.</summary>
    public void ResetTarget(NestView preNest)
    {
        var world = WorldCtrl.Instance;
        var other = world.GetCanUseNest(type, preNest);
        bool sameKind = other != null && other != preNest && other.type == type;
        var swap = sameKind ? null : world.GetCanUseNest(type == ProductType.Grass ? ProductType.Meat : ProductType.Grass, preNest);
        if (!sameKind && swap == null) return;
        areaCheckAction = null;
        preNest.aiList.Remove(this);
        if (sameKind)
        {
            ChangeState(HRAIState.ToNest, other);
            return;
        }
        ChangeState(HRAIState.ToTrash);
        haveNextTarget = true;
        nextType = swap!.type;
    }

    protected override void Update()
    {
        switch (state)
        {
            case HRAIState.Idle:
                curTime += Time.DeltaTime;
                if (curTime < idleTime) return;
                curTime = 0;
                ChangeState(HRAIState.ToNest);
                break;
            case HRAIState.ToNest:
                CheckDis(HRAIState.WaitLoad);
                break;
            case HRAIState.ToSale:
                CheckDis(HRAIState.WaitSale);
                break;
            case HRAIState.ToTrash:
                CheckDis(HRAIState.WaitTrash);
                break;
            default:
                areaTimeCheck.m_Update(1);
                if (areaCheckAction != null) return;
                ChangeState(productList.Count > 0 ? HRAIState.ToNest : HRAIState.ToSale);
                break;
        }
    }

    // Arrived: near the target, near the walkable point the agent was sent to instead, or
    // standing nearly still in a zone that already gave an action.
    private void CheckDis(HRAIState waitState)
    {
        Vector3 here = Node.Position;
        bool near = Planar(here - targetPos) <= ArriveDistance ||
                    (m_agent != null && m_agent.HasPath && Planar(here - m_agent.Destination) <= ArriveDistance);
        bool still = areaCheckAction != null && (m_agent == null || m_agent.CurrentSpeed <= StillSpeed);
        if (near || still) ChangeState(waitState);
    }

    private static float Planar(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static Vector3 CollectPos(NestView nest) => nest.collectProxy?.Node.Position ?? nest.Node.Position;

    private void LeaveNest()
    {
        if (targetArea is NestView nest) nest.aiList.Remove(this);
    }

    private void Halt()
    {
        if (m_agent != null) m_agent.IsStopped = true;
        m_anim?.SetBool("Idle", true);
    }

    private void Resume()
    {
        if (m_agent != null) m_agent.IsStopped = false;
        m_anim?.SetBool("Idle", false);
    }
}
