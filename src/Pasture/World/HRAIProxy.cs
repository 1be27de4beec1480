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
public sealed class HRAIProxy : BaseMoveProxy
{
    private const float ArriveDistance = 0.5f;
    private const float StillSpeed = 0.75f;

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
    public readonly BaseTimeCheck areaTimeCheck = new(0.1f);

    private bool speedRead;
    // Kept so a flight onto the stack or a stop at an area allocates no delegate.
    private Action<ProductView>? landed;
    private Action? timeCheck;

    public override void Init()
    {
        base.Init();
        m_agent = GetComponent<NavAgent>();
        m_anim ??= GetComponentInChildren<Animator>(true);
        if (m_agent != null && !speedRead)
        {
            baseSpeed = m_agent.Speed;
            speedRead = true;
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
        areaTimeCheck.SetAction(timeCheck ??= TimeCheck);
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

    public void ChangeState(HRAIState _state)
    {
        if (state == _state) return;
        state = _state;
        switch (state)
        {
            case HRAIState.Idle:
                targetArea = null;
                Halt();
                break;
            case HRAIState.WaitTrash:
                // The trash's action is set here too: its zone may report late or not at all.
                if (areaCheckAction == null && targetArea is TrashView trash) AreaCheck(trash.AreaCheckAIHandler, 0.1f);
                targetArea = null;
                Halt();
                break;
            case HRAIState.ToNest:
            case HRAIState.ToSale:
            case HRAIState.ToTrash:
                Resume();
                SetTarget();
                break;
            case HRAIState.WaitLoad:
                Halt();
                if (areaCheckAction != null || targetArea == null) break;
                useNestView ??= targetArea as NestView;
                if (useNestView != null) AreaCheck(useNestView.CollectCheckAIHandler, 0.1f);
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
                    AreaCheck(targetType == ProductType.Meat ? sale.MeatCheckAIHandler : sale.GrassCheckAIHandler, 0.1f);
                break;
        }
    }

    public void SetTarget()
    {
        var world = WorldCtrl.Instance;
        switch (state)
        {
            case HRAIState.ToTrash:
                areaCheckAction = null;
                LeaveNest();
                targetArea = world.GetTrash();
                if (targetArea == null)
                {
                    ChangeState(HRAIState.Idle);
                    return;
                }
                targetPos = targetArea.Node.Position + new Vector3(-1.6f, 0, 0);
                break;
            case HRAIState.ToSale:
                areaCheckAction = null;
                LeaveNest();
                var sale = world.GetSaleArea();
                targetArea = sale;
                if (sale == null)
                {
                    ChangeState(HRAIState.Idle);
                    return;
                }
                int r = ToolMgr.Range(0, 2);
                bool meatUsable = world.GetCanUseNest(ProductType.Meat, null) != null;
                if (haveNextTarget)
                {
                    targetType = nextType;
                    haveNextTarget = false;
                }
                else
                {
                    targetType = r == 1 && meatUsable ? ProductType.Meat : ProductType.Grass;
                }
                targetPos = sale.GetPos(targetType) + new Vector3(0, 0, 1);
                break;
            case HRAIState.ToNest:
                areaCheckAction = null;
                LeaveNest();
                var nest = world.GetCanUseNest(type, null);
                targetArea = nest;
                if (nest == null)
                {
                    ChangeState(HRAIState.Idle);
                    return;
                }
                nest.AIUse(this);
                targetPos = CollectPos(nest);
                break;
            default:
                return;
        }
        m_agent?.SetDestination(targetPos);
    }

    /// <summary>Called by a full nest: another nest of the same kind, else the trash when the other kind can be fed.</summary>
    public void ResetTarget(NestView preNest)
    {
        var world = WorldCtrl.Instance;
        var other = world.GetCanUseNest(type, preNest);
        if (other == null || other == preNest || other.type != type)
        {
            var otherType = type == ProductType.Grass ? ProductType.Meat : ProductType.Grass;
            var swap = world.GetCanUseNest(otherType, preNest);
            if (swap == null) return;
            areaCheckAction = null;
            preNest.aiList.Remove(this);
            ChangeState(HRAIState.ToTrash);
            haveNextTarget = true;
            nextType = swap.type;
            return;
        }
        areaCheckAction = null;
        preNest.aiList.Remove(this);
        targetArea = other;
        other.AIUse(this);
        Resume();
        state = HRAIState.ToNest;
        targetPos = CollectPos(other);
        m_agent?.SetDestination(targetPos);
    }

    protected override void Update()
    {
        switch (state)
        {
            case HRAIState.Idle:
                curTime += Time.deltaTime;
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

    public override void AddProduct(ProductView item)
    {
        base.AddProduct(item);
        if (productList.Count >= capacity) ChangeState(HRAIState.ToNest);
    }

    public override void MoveProduct(ProductView item, Node target)
    {
        Vector3 slot = InterleavedSlot(productList.Count);
        ReadOnlySpan<Vector3> points = [productPoint!.TransformPoint(slot + new Vector3(0, 2, 0)), productPoint.TransformPoint(slot)];
        item.MovePath(points, 0.3f, landed ??= OnLanded);
    }

    private void OnLanded(ProductView item)
    {
        int index = productList.IndexOf(item);
        if (index < 0) return;
        Land(item, InterleavedSlot(index), Vector3.One, new Vector3(-90, 0, 0));
    }

    public override ProductView? ReduceProduct(ProductType _type) => AfterRemoval(base.ReduceProduct(_type));

    public override ProductView? ReduceProduct() => AfterRemoval(base.ReduceProduct());

    private ProductView? AfterRemoval(ProductView? item)
    {
        RefreshProductPos();
        if (productList.Count == 0) ChangeState(HRAIState.ToSale);
        return item;
    }

    public void RefreshProductPos()
    {
        if (!HasStack) return;
        for (int i = 0; i < productList.Count; i++)
        {
            var node = productList[i].Node;
            if (node.Parent == productPoint) node.LocalPosition = InterleavedSlot(i);
        }
    }
}
