/*
 * Builds one world's nests, areas and route points in Init, then runs its visitors and answers
 * nest queries. Init must come first, because it fills nestViews, the customerPool lists and the
 * four route nodes that the other methods read. After that, repeated OnUpdate calls drive
 * CreateCustomer, which pairs a nest from GetEmptyNest with a customer from GetCustomer;
 * RecycleCustomer puts that customer back for a later visit. The nest pickers share one scratch
 * list, _candidates, and the refresh methods pass changes on to the views.
 */
using System.Globalization;
using System.Numerics;
using Pasture.Agents;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.World;

/// <summary>
/// The root of one world scene: finds its nests and areas, binds them to their records, and
/// sends a visitor to a nest with room about every two seconds.
/// </summary>
public sealed class WorldView : Component
{
    /// <summary>Where the entry curve ends past the entrance, and where the exit walk aims before the exit curve.</summary>
    public static readonly Vector3 DefaultRouteOffset = new(0, 0, -6.5f);

    /// <summary>
    /// Init looks these up by position: 0 create, 1 enter, 2 leave the zoo, 3 leave, so the order
    /// must match its Route calls.
    /// </summary>
    public static readonly string[] RoutePoints =
        ["CustomerPoint/Create", "CustomerPoint/EnterZoo", "CustomerPoint/LeaveZoo", "CustomerPoint/Leave"];

    public int worldID;
    public WorldInfo? worldInfo;
    public readonly List<NestView> nestViews = new();
    public SaleAreaView? saleAreaView;
    public TrashView? trashView;
    public HRAreaView? hrAreaView;
    public ManagerAreaView? managerAreaView;
    /// <summary>
    /// Customers waiting for reuse, keyed by their id (1 to 4 from GetCustomer). One that is out on
    /// a visit has been removed from its list.
    /// </summary>
    public readonly Dictionary<int, List<Customer>> customerPool = new();
    public float createTimer;
    public float createInterval = 2;
    public Node? createPoint;
    public Node? enterZooPoint;
    public Node? leaveZooPoint;
    public Node? leavePoint;

    /// <summary>Scene data: the route offset of this world's entrance.</summary>
    public Vector3 RouteOffset = DefaultRouteOffset;

    /// <summary>
    /// Scratch list that GetCanUseNest and GetEmptyNest clear and refill, so its contents mean
    /// nothing between calls.
    /// </summary>
    private readonly List<NestView> _candidates = new();

    public void Init(int worldID)
    {
        this.worldID = worldID;
        worldInfo = WorldMgr.Instance.GetInfo(worldID);
        // Once nests are bound, a repeated call updates only worldID and worldInfo; going on would
        // add the same nests to nestViews again.
        if (nestViews.Count > 0) return;
        var nests = Node.Find("Nests");
        if (nests == null) Log.Warning(Node.Name + ": no Nests node; the world has no nests");
        for (int i = 0; nests != null && i < nests.ChildCount; i++)
        {
            var child = nests.GetChild(i);
            var nest = child.GetComponent<NestView>() ?? child.AddComponent<NestView>();
            nest.Init(worldID);
            nestViews.Add(nest);
        }
        var group = NestMgr.Instance.GetGroup(worldID);
        if (group != null)
        {
            // Records are paired with nests by position: the first record goes to the first child
            // of "Nests", and so on. Surplus records are dropped, and surplus nests get no SetData
            // call. Reordering the scene's children therefore changes which record each nest
            // shows.
            int i = 0;
            foreach (var info in group.infoDic.Values)
            {
                if (i >= nestViews.Count) break;
                nestViews[i++].SetData(info);
            }
        }
        createPoint = Route(0);
        enterZooPoint = Route(1);
        leaveZooPoint = Route(2);
        leavePoint = Route(3);
        // GetCustomer indexes these four keys directly, so they must exist before the first
        // visitor. TryAdd leaves a list that is already there untouched.
        for (int k = 1; k <= 4; k++) customerPool.TryAdd(k, new List<Customer>());
        saleAreaView = Area<SaleAreaView>("SaleArea");
        hrAreaView = Area<HRAreaView>("HRArea");
        managerAreaView = Area<ManagerAreaView>("ManagerArea");
        trashView = Area<TrashView>("Trash");
        saleAreaView?.RefreshFeed();
        if (GetComponent<TutorialTracker>() == null) AddComponent<TutorialTracker>();
    }

    private Node? Route(int index)
    {
        // A missing point only leaves a null here; CreateCustomer checks all four and gives up if
        // one is absent.
        var node = Node.Find(RoutePoints[index]);
        if (node == null) Log.Warning(Node.Name + ": route point " + RoutePoints[index] + " is missing; no visitors come");
        return node;
    }

    private T? Area<T>(string path) where T : BaseAreaView, new()
    {
        var node = Node.Find(path);
        if (node == null)
        {
            Log.Warning(Node.Name + ": no " + path + " node; that area is absent");
            return null;
        }
        // The scene may hold a bare node: the view component is added when it is not there yet,
        // then told its world.
        var area = node.GetComponent<T>() ?? node.AddComponent<T>();
        area.Init(worldID);
        return area;
    }

    /// <summary>
    /// The keeper travels to another farm: every zone of this one lets go of whoever stands in it,
    /// as if they had walked out, and the farm is hidden until he comes back.
    /// </summary>
    public void Leave()
    {
        foreach (var zone in Node.GetComponentsInChildren<AreaTriggerProxy>(true)) zone.ReleaseAll();
        Node.SetActive(false);
    }

    public void StartBattle()
    {
        hrAreaView?.Refresh();
        managerAreaView?.Refresh();
    }

    /// <summary>
    /// Counts up to createInterval, then makes one attempt on the following call. With 2 s, the
    /// call that reaches 2.0 only adds time, and the next resets the timer and tries. An attempt
    /// that finds no nest or customer still costs a full interval.
    /// </summary>
    public void OnUpdate()
    {
        if (createTimer < createInterval)
        {
            createTimer += Time.DeltaTime;
            return;
        }
        createTimer = 0;
        CreateCustomer();
    }

    public void RefreshNest()
    {
        foreach (var nest in nestViews) nest.Refresh(false);
    }

    /// <summary>
    /// Matches on the record's index, not on the position in nestViews. A nest without a record
    /// compares as null and is skipped.
    /// </summary>
    public void RefreshNest(int nestID)
    {
        foreach (var nest in nestViews)
        {
            if (nest.nestInfo?.index != nestID) continue;
            nest.Refresh(false);
            return;
        }
    }

    public void RefreshHRArea() => hrAreaView?.Refresh();

    public void RefreshManagerArea() => managerAreaView?.Refresh();

    /// <summary>A hungry nest first, then one no worker has chosen, then any; all of the kind, unlocked, not <paramref name="preNest"/>.</summary>
    public NestView? GetCanUseNest(ProductType type, NestView? preNest)
    {
        _candidates.Clear();
        foreach (var nest in nestViews)
        {
            if (nest.nestInfo == null || !nest.nestInfo.IsUnlock() || nest.type != type || nest == preNest) continue;
            _candidates.Add(nest);
        }
        // preNest is already filtered out, so a caller whose only suitable nest is the previous
        // one gets null.
        if (_candidates.Count == 0) return null;
        // The bound is strict: a nest with CurCount 14.9 is hungry, one with exactly 15 is not.
        var hungry = Pick(static n => n.nestInfo!.CurCount < 15.0f);
        if (hungry != null) return hungry;
        var unattended = Pick(static n => n.aiList.Count == 0);
        return unattended ?? _candidates[ToolMgr.Range(0, _candidates.Count)];
    }

    /// <summary>
    /// Draws evenly among the matching candidates without a second list: count them, draw a number
    /// below the count, then walk to that match. With 3 matches and a draw of 1, the first match
    /// lowers the draw to 0 and the second is returned. The match test must give the same answers
    /// in both passes.
    /// </summary>
    private NestView? Pick(Func<NestView, bool> match)
    {
        int count = 0;
        foreach (var n in _candidates)
            if (match(n)) count++;
        if (count == 0) return null;
        int draw = ToolMgr.Range(0, count);
        foreach (var n in _candidates)
        {
            if (!match(n)) continue;
            if (draw-- == 0) return n;
        }
        return null;
    }

    /// <summary>
    /// Returns a fresh list that the caller may keep or change; the overload reuses the caller's
    /// own.
    /// </summary>
    public List<NestView> GetUnlockNestList()
    {
        var list = new List<NestView>();
        GetUnlockNestList(list);
        return list;
    }

    /// <summary>As above, into <paramref name="list"/> (emptied first), so a visitor coming in allocates nothing.</summary>
    public void GetUnlockNestList(List<NestView> list)
    {
        list.Clear();
        foreach (var nest in nestViews)
            if (nest.nestInfo != null && nest.nestInfo.IsUnlock()) list.Add(nest);
    }

    /// <summary>The nest the keeper can pay into next: the first locked one whose predecessor is open.</summary>
    public NestView? GetPayableNest()
    {
        foreach (var nest in nestViews)
            if (nest.nestInfo is { } info && !info.IsUnlock() && !info.IsLock()) return nest;
        return null;
    }

    /// <summary>
    /// Only the FlySpeedUp boost matters here; other types leave the nests and the HR area
    /// untouched.
    /// </summary>
    public void ADRewardStatChange(ADRewardType type)
    {
        if (type != ADRewardType.FlySpeedUp) return;
        foreach (var nest in nestViews) nest.CheckMul();
        hrAreaView?.CheckMul();
    }

    public void CreateCustomer()
    {
        if (TutorialMgr.Instance.curTutorialType < TutorialType.PickUpEgg) return;
        if (createPoint == null || enterZooPoint == null || leaveZooPoint == null || leavePoint == null) return;
        // The nest is chosen before a customer is taken, so when every nest is full no customer
        // leaves the pool without a target.
        var nest = GetEmptyNest();
        if (nest == null) return;
        var customer = GetCustomer();
        if (customer == null) return;
        customer.Node.Position = createPoint.Position;
        customer.Node.SetActive(true);
        customer.SetTarget(nest);
        customer.ChangeState(CustomerState.Enter);
    }

    public NestView? GetEmptyNest()
    {
        _candidates.Clear();
        foreach (var nest in nestViews)
            if (nest.nestInfo != null && nest.nestInfo.IsUnlock() && nest.customers.Count < NestView.WatchSpots) _candidates.Add(nest);
        return _candidates.Count == 0 ? null : _candidates[ToolMgr.Range(0, _candidates.Count)];
    }

    /// <summary>
    /// Picks one of four kinds, 1 to 4, since the upper bound of Range is exclusive. A waiting
    /// customer of that kind is reused, oldest first; otherwise a node named "NPC 1" to "NPC 4" is
    /// fetched and bound to this world once through SetData.
    /// </summary>
    public Customer? GetCustomer()
    {
        int k = ToolMgr.Range(1, 5);
        var list = customerPool[k];
        Customer? customer;
        if (list.Count == 0)
        {
            // Under the world, so a farm left behind keeps its visitors where they were.
            var node = ObjectPool.Instance.Get("Player", "NPC " + k.ToString(CultureInfo.InvariantCulture), Node, false);
            if (node == null) return null;
            customer = node.GetComponent<Customer>() ?? node.AddComponent<Customer>();
            customer.SetData(this);
        }
        else
        {
            customer = list[0];
            list.RemoveAt(0);
        }
        // RecycleCustomer uses this id as the key, so the customer returns to the list of its own
        // kind.
        customer.id = k;
        return customer;
    }

    public void RecycleCustomer(Customer customer)
    {
        customer.Node.SetActive(false);
        if (!customerPool.TryGetValue(customer.id, out var list))
        {
            list = new List<Customer>();
            customerPool[customer.id] = list;
        }
        // Recycling the same customer twice must not list it twice, or two visits would be given
        // one customer.
        if (!list.Contains(customer)) list.Add(customer);
    }
}
