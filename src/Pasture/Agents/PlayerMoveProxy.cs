/*
 * Turns the joystick direction into agent velocity while walking, and steps two timers that run
 * whatever actions AreaCheck and CollectCheck last set. An item's index in productList alone
 * decides its slot, so adding aims at the next free slot and reducing lays the whole stack out
 * again. The carry animation and the full marker follow the stack: adding starts the animation,
 * IsFull raises the marker, and EndCarrying clears both. Init has to run first, because it finds
 * the agent, animator, trail, arrow and marker that the rest works on.
 */
using System.Numerics;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.Agents;

/// <summary>
/// The keeper: walks by the joystick direction, carries his stack column by column, runs the
/// timed actions of the zones he stands in, shows a marker when full and the arrow the tutorial
/// points with.
/// </summary>
public sealed class PlayerMoveProxy : BaseMoveProxy
{
    public const int maxHeightCount = 30;
    public static readonly float loadTime = 1f / 15f;

    public float moveSpeed = 5f;
    public Vector3 moveDir;
    public Animator? m_anim;
    public PlayerState state;
    public ManagerInfo? managerInfo;
    public NavAgent? m_agent;
    public Vector3 targetTipPos;
    public Node? srTargetTip;
    public TrailRenderer? speedUpEffect;
    public Node? maxTr;
    public int checkCount = 1;
    public bool limitIdle;
    public readonly BaseTimeCheck areaTimeCheck = new(0.1f);
    public readonly BaseTimeCheck collectTimeCheck = new(loadTime);
    public TweenHandle tweenerMax;

    private Node? _trailNode;
    // Kept so a flight onto the stack, or leaving a pen with nothing to hide, allocates no delegate.
    private Action<ProductView>? _landed;
    private Action? _hideMarker;

    public override void Init()
    {
        base.Init();
        state = PlayerState.Idle;
        m_agent = GetComponent<NavAgent>();
        m_anim ??= GetComponentInChildren<Animator>(true);
        _trailNode = Node.Find("Trail");
        speedUpEffect = _trailNode?.GetComponent<TrailRenderer>();
        _trailNode?.SetActive(false);
        managerInfo = ManagerMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID);
        // Runs after managerInfo and the trail node are set, since it returns early without the
        // first and skips the trail without the second.
        RefreshData();
        srTargetTip = Node.Find("Square");
        maxTr = Node.Find("Play/upper");
        srTargetTip?.SetActive(false);
        maxTr?.SetActive(false);
        CameraCtrl.Instance.Bind(Node);
    }

    public void RefreshData()
    {
        if (managerInfo == null) return;
        float mul = PlayerMgr.Instance.speedMul;
        // Missing upgrade data leaves the present capacity standing, while a missing speed counts
        // as 0 below.
        capacity = (int)(managerInfo.GetData(ManagerUpgradeType.Capacity)?.GetValue(-1) ?? capacity);
        float s = managerInfo.GetData(ManagerUpgradeType.Speed)?.GetValue(-1) ?? 0f;
        // With s = 0.2 and mul = 1.5 this gives 1.2 * 1.5 * 5 = 9, and the animator below runs at
        // 1.7 * 1.5 = 2.55.
        moveSpeed = (s + 1) * mul * 5;
        if (_trailNode != null)
        {
            // The trail shows at a multiplier of exactly 1.5 and no other; clearing it drops the
            // points left from earlier movement.
            _trailNode.SetActive(mul == 1.5f);
            speedUpEffect?.Clear();
        }
        if (m_anim != null) m_anim.Speed = (s + 1.5f) * mul;
    }

    public void Move(Vector3 dir)
    {
        moveDir = dir;
        ChangeState(PlayerState.Walk);
    }

    public void PointUp()
    {
        moveDir = Vector3.Zero;
        // Update writes the velocity only while walking, so without this the last one would stay
        // set on the agent.
        if (m_agent != null) m_agent.Velocity = Vector3.Zero;
        ChangeState(PlayerState.Idle);
    }

    public void ChangeState(PlayerState state)
    {
        // Move may repeat the same state many times during a drag; the animator is told only on a
        // change.
        if (this.state == state) return;
        this.state = state;
        m_anim?.SetBool("Idle", this.state == PlayerState.Idle);
    }

    /// <summary>Sets (or with none, stops) the area action the zone he stands in asks for.</summary>
    public void AreaCheck(Action? action, float checkTime, bool limitIdle, bool ignoreSpeed)
    {
        this.limitIdle = limitIdle;
        areaTimeCheck.SetAction(action);
        areaTimeCheck.SetTime(checkTime, ignoreSpeed);
    }

    public void CollectCheck(Action? action)
    {
        collectTimeCheck.SetAction(action);
        // No action means there is nothing left to collect here, so the full marker goes too.
        if (action == null) ShowFull(false);
    }

    protected override void Update()
    {
        if (state == PlayerState.Walk && m_agent != null) m_agent.Velocity = moveDir * moveSpeed;
        if (srTargetTip is { ActiveSelf: true })
        {
            float a = ToolMgr.SignedAngleBetween(Vector3.UnitZ, targetTipPos - Node.Position, Vector3.UnitY);
            srTargetTip.EulerAngles = new Vector3(90, a, 0);
        }
        if (maxTr is { ActiveSelf: true } && CameraCtrl.Instance.m_camera is { } cam)
            maxTr.Rotation = MathUtil.LookRotation(cam.Node.Forward);
        // Any multiplier other than 1 passes 2 to both timers instead of 1.
        checkCount = PlayerMgr.Instance.speedMul == 1f ? 1 : 2;
        // With limitIdle set, the area timer stands still while he walks; the collect timer below
        // runs either way.
        if (!limitIdle || state == PlayerState.Idle) areaTimeCheck.m_Update(checkCount);
        collectTimeCheck.m_Update(checkCount);
    }

    public override void AddProduct(ProductView item)
    {
        // Integer division: with 29 items carried the next goes to column 0, with 30 to column 1.
        // An item with no column left is recycled and never joins the stack.
        int column = productList.Count / maxHeightCount;
        if (HasStack && column < pointList.Count)
        {
            // Must come before Append: MoveProduct takes productList.Count as the new item's
            // index, which holds only until the item is in the list.
            MoveProduct(item, pointList[column]);
            Append(item);
        }
        else
        {
            item.Recycle();
        }
        if (TutorialMgr.Instance.curTutorialType == TutorialType.PickUpEgg) TutorialMgr.Instance.NextTutorial(TutorialType.PickUpEgg);
        if (m_anim != null && !m_anim.GetBool("TakeEgg")) m_anim.SetBool("TakeEgg", true);
    }

    public override void MoveProduct(ProductView item, Node target)
    {
        item.Node.SetParent(productPoint, true);
        // For index 31, 31 / 30 = 1 and 31 % 30 = 1, so the slot is one level up in the second
        // column. The path then passes 2 units above the slot and drops into it.
        Vector3 slot = Slot(productList.Count);
        item.MoveLocalPath([slot + new Vector3(0, 2, 0), slot], 0.3f, _landed ??= OnLanded);
    }

    // Lands at the slot of its place now: removals during the flight may have moved it down.
    private void OnLanded(ProductView item)
    {
        int index = productList.IndexOf(item);
        // An item taken off the stack during its flight is no longer in the list and is left
        // alone.
        if (index < 0) return;
        Land(item, Slot(index), Vector3.One, new Vector3(-90, 0, 0));
        item.inShake = true;
    }

    public override ProductView? ReduceProduct(ProductType type)
    {
        var item = base.ReduceProduct(type);
        // Items above the removed one have moved down an index, so they are set to their new slots
        // to close the gap.
        RefreshProductPos();
        if (item != null && TutorialMgr.Instance.curTutorialType == TutorialType.ToSale) TutorialMgr.Instance.NextTutorial(TutorialType.ToSale);
        if (productList.Count == 0) EndCarrying();
        return item;
    }

    public override ProductView? ReduceProduct()
    {
        var item = base.ReduceProduct();
        RefreshProductPos();
        // A call that yields no item also ends the carrying pose and hides the marker.
        if (item == null || productList.Count == 0) EndCarrying();
        return item;
    }

    public override void DropAll()
    {
        base.DropAll();
        EndCarrying();
    }

    public void RefreshProductPos()
    {
        for (int i = 0; i < productList.Count; i++) productList[i].Node.LocalPosition = Slot(i);
    }

    /// <summary>Column-first slot of item n: 30 levels per column.</summary>
    public Vector3 Slot(int n) =>
        pointList[n / maxHeightCount].LocalPosition + new Vector3(0, LevelHeight * (n % maxHeightCount), 0);

    /// <summary>
    /// Not a pure query: a full stack also raises the marker. A false result does not hide it; that
    /// is left to CollectCheck and EndCarrying.
    /// </summary>
    public override bool IsFull()
    {
        if (!base.IsFull()) return false;
        ShowFull(true);
        return true;
    }

    public void ShowFull(bool show)
    {
        if (maxTr == null || maxTr.ActiveSelf == show) return;
        // Stops a scale tween still running, so that two do not drive the marker at once.
        tweenerMax.Kill();
        if (show)
        {
            maxTr.LocalScale = Vector3.Zero;
            maxTr.SetActive(true);
            tweenerMax = TweenPool.Scale(maxTr, 1f, 0.25f).Handle;
        }
        else
        {
            // The node is switched off only when the shrink completes, or the shrinking would not
            // be seen.
            tweenerMax = TweenPool.Scale(maxTr, 0f, 0.25f).OnComplete(_hideMarker ??= HideMarker).Handle;
        }
    }

    private void HideMarker() => maxTr?.SetActive(false);

    public void ShowTargetTip(bool show)
    {
        if (srTargetTip != null && srTargetTip.ActiveSelf != show) srTargetTip.SetActive(show);
    }

    public void SetTargetTip(Vector3 pos) => targetTipPos = pos;

    private void EndCarrying()
    {
        if (m_anim != null && m_anim.GetBool("TakeEgg")) m_anim.SetBool("TakeEgg", false);
        ShowFull(false);
    }
}
