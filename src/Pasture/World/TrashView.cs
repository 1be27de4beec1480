/*
 * Empties carriers' stacks into the bin, one item per check. The player goes through the base
 * trigger and AreaCheck, a worker through its own handler, and both end in AddProduct, which sends
 * the item flying and leaves OnThrown to recycle it on landing.
 */
using System.Numerics;
using Pasture.Agents;
using Pasture.Engine;

namespace Pasture.World;

/// <summary>The trash bin: takes the newest item off a carrier's stack, one per tick.</summary>
public sealed class TrashView : BaseAreaView
{
    public Animator? m_anim;

    // Kept so a throw or a worker's stop allocates no delegate.
    private Action<ProductView>? _thrown;
    private Action<BaseMoveProxy>? _areaCheckAI;

    public override void Init(int worldID)
    {
        base.Init(worldID);
        m_anim = Node.GetComponentInChildren<Animator>(true);
    }

    public override void TriggerEvent(AreaTriggerType type, Node body)
    {
        if (body.Tag == "Player")
        {
            base.TriggerEvent(type, body);
            return;
        }
        if (body.Tag != "AI") return;
        var ai = body.GetComponentInParent<HRAIProxy>();
        // A worker merely crossing the zone on its way elsewhere keeps its load.
        if (ai == null || ai.targetArea != this) return;
        ai.AreaCheck(type == AreaTriggerType.In ? AreaCheckAIHandler : null, 0.1f);
    }

    public override void AreaCheck()
    {
        if (curPlayer != null) AddProduct(curPlayer);
    }

    public void AreaCheckAI(BaseMoveProxy carrier) => AddProduct(carrier);

    /// <summary>
    /// Typed on the base carrier; Action is contravariant, so it also serves where a worker's
    /// handler is expected.
    /// </summary>
    public Action<BaseMoveProxy> AreaCheckAIHandler => _areaCheckAI ??= AreaCheckAI;

    public void AddProduct(BaseMoveProxy carrier)
    {
        var item = carrier.ReduceProduct();
        if (item == null) return;
        item.Reset();
        // The item rises 2 units, then drops to the bin, within 0.3 seconds.
        item.MovePath([item.Node.Position + new Vector3(0, 2, 0), Node.Position], 0.3f, _thrown ??= OnThrown);
        m_anim?.SetTrigger("Act");
    }

    private void OnThrown(ProductView item)
    {
        item.Node.Position = Node.Position;
        item.Node.LocalEulerAngles = Vector3.Zero;
        item.Recycle();
    }
}
