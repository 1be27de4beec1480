/*
 * Hands grass and meat feed to carriers from two separate zones. Each zone proxy reports entry and
 * exit to ZoneEvent, which sets or clears a check on the carrier; each run of that check goes
 * through AddProduct, which takes one pooled item if the carrier has room. The player is
 * remembered in curPlayer between events, while a worker is passed to its check as an argument.
 * RefreshFeed decides which zones show and where the grass zone sits.
 */
using System.Numerics;
using Pasture.Agents;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.World;

/// <summary>The sale area: a grass zone and a meat zone that hand carriers one feed item per tick until full.</summary>
public sealed class SaleAreaView : BaseAreaView
{
    public AreaTriggerProxy? grassProxy;
    public AreaTriggerProxy? meatProxy;

    // Kept so a carrier stopping at a zone allocates no delegate.
    private Action? _grassCheck;
    private Action? _meatCheck;
    private Action<HRAIProxy>? _grassCheckAI;
    private Action<HRAIProxy>? _meatCheckAI;

    /// <summary>Local x of the grass zone while the meat zone shows beside it; scene data.</summary>
    public float GrassPairX = -1f;

    public override void Init(int worldID)
    {
        base.Init(worldID);
        grassProxy = Util.GetChildControl<AreaTriggerProxy>(Node, "GrassArea");
        grassProxy?.Init(GrassEvent);
        meatProxy = Util.GetChildControl<AreaTriggerProxy>(Node, "MeatArea");
        meatProxy?.Init(MeatEvent);
    }

    /// <summary>
    /// Left empty so the area's own trigger starts nothing; the two zone proxies set up in Init
    /// drive all handouts.
    /// </summary>
    public override void TriggerEvent(AreaTriggerType type, Node body)
    {
    }

    public void GrassEvent(AreaTriggerType type, Node body) => ZoneEvent(type, body, ProductType.Grass);

    public void MeatEvent(AreaTriggerType type, Node body) => ZoneEvent(type, body, ProductType.Meat);

    private void ZoneEvent(AreaTriggerType type, Node body, ProductType kind)
    {
        if (body.Tag == "Player")
        {
            if (type == AreaTriggerType.In)
            {
                curPlayer = body.GetComponentInParent<PlayerMoveProxy>();
                if (curPlayer == null) return;
                float interval = Interval(curPlayer);
                curPlayer.type = kind;
                curPlayer.AreaCheck(kind == ProductType.Meat ? _meatCheck ??= MeatCheck : _grassCheck ??= GrassCheck, interval, false, false);
            }
            else if (curPlayer != null && curPlayer.type == kind)
            {
                curPlayer.AreaCheck(null, 0.1f, true, false);
                curPlayer = null;
            }
        }
        else if (body.Tag == "AI")
        {
            var ai = body.GetComponentInParent<HRAIProxy>();
            if (ai == null || ai.targetType != kind) return;
            if (type == AreaTriggerType.In)
            {
                // A worker still holding another kind is turned away, so its stack is not mixed
                // here; an empty one may switch kind.
                if (ai.productList.Count > 0 && ai.type != kind) return;
                float interval = Interval(ai);
                ai.type = kind;
                ai.AreaCheck(kind == ProductType.Meat ? MeatCheckAIHandler : GrassCheckAIHandler, interval);
            }
            else if (ai.targetArea == this)
            {
                ai.AreaCheck(null, 0.1f);
            }
        }
    }

    /// <summary>1 / items carried at entry, kept within 0.02 to 0.1 s; an empty carrier gets 0.1 s.</summary>
    public static float Interval(BaseMoveProxy carrier) =>
        Math.Clamp(1f / carrier.productList.Count, 0.02f, 0.1f);

    public void GrassCheck() => AddProduct(curPlayer, ProductType.Grass);

    public void MeatCheck() => AddProduct(curPlayer, ProductType.Meat);

    public Action<HRAIProxy> GrassCheckAIHandler => _grassCheckAI ??= GrassCheckAI;

    public Action<HRAIProxy> MeatCheckAIHandler => _meatCheckAI ??= MeatCheckAI;

    public void GrassCheckAI(HRAIProxy ai)
    {
        AddProduct(ai, ProductType.Grass);
        // Runs even when nothing was added, so a worker that arrives full is still checked.
        ai.CheckFull();
    }

    public void MeatCheckAI(HRAIProxy ai)
    {
        AddProduct(ai, ProductType.Meat);
        ai.CheckFull();
    }

    public void AddProduct(BaseMoveProxy? carrier, ProductType kind)
    {
        // Tested before the pool is asked, so no item is taken out that nobody can carry.
        if (carrier == null || carrier.IsFull()) return;
        var item = kind == ProductType.Meat ? GetMeat() : GetGrass();
        if (item == null) return;
        carrier.AddProduct(item);
        // Only the player's pickups sound; a stack of one plays at step 0.
        if (carrier is PlayerMoveProxy) SoundMgr.Play(SoundName.FeedTake, SoundMgr.StepPitch(carrier.productList.Count - 1));
    }

    public ProductView? GetGrass() => Take("Hay", grassProxy, Vector3.Zero, ProductType.Grass);

    public ProductView? GetMeat() => Take("meat", meatProxy, new Vector3(-90, 0, 0), ProductType.Meat);

    private static ProductView? Take(string name, AreaTriggerProxy? zone, Vector3 euler, ProductType kind)
    {
        if (zone == null) return null;
        var node = ObjectPool.Instance.Get(name, zone.Node, false);
        if (node == null) return null;
        // A pooled node may keep its last pose, so position, scale and angles are all set again.
        node.Position = zone.Node.Position;
        node.LocalScale = Vector3.One;
        node.LocalEulerAngles = euler;
        var item = node.GetComponent<ProductView>() ?? node.AddComponent<ProductView>();
        item.type = kind;
        return item;
    }

    /// <summary>
    /// Any kind other than grass resolves to the meat zone; without that zone the area's own
    /// position is used.
    /// </summary>
    public Vector3 GetPos(ProductType kind) =>
        (kind != ProductType.Grass ? meatProxy : grassProxy)?.Node.Position ?? Node.Position;

    /// <summary>
    /// Grass stands at local x 0 while alone and moves to GrassPairX once a nest for meat is
    /// available. WorldCtrl calls this after a nest unlock.
    /// </summary>
    public void RefreshFeed()
    {
        bool meatAvailable = WorldCtrl.Instance.GetCanUseNest(ProductType.Meat, null) != null;
        Util.SetPosX(grassProxy?.Node, meatAvailable ? GrassPairX : 0);
        meatProxy?.Node.SetActive(meatAvailable);
        grassProxy?.Node.SetActive(TutorialMgr.Instance.TutorialID > 1);
    }
}
