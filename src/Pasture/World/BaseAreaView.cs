using Pasture.Agents;
using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.World;

/// <summary>
/// Common base of the world's areas: the area's own trigger zone, the keeper protocol of the
/// payable areas, and the goal and slice of their payments (sliced by the economy).
/// </summary>
public class BaseAreaView : Component
{
    public int worldID;
    public BoxCollider? m_collider;
    public AreaTriggerProxy? triggerProxy;
    public double totalCost;
    public double perAddCash;
    public PlayerMoveProxy? curPlayer;

    // Kept so the keeper stepping in allocates no delegate.
    private Action? _areaCheck;

    public virtual void Init(int worldID)
    {
        this.worldID = worldID;
        if (triggerProxy != null) return;
        m_collider = GetComponent<BoxCollider>();
        if (m_collider == null) Log.Warning(Node.Name + ": the area has no zone collider; its zone is absent");
        triggerProxy = GetComponent<AreaTriggerProxy>() ?? AddComponent<AreaTriggerProxy>();
        triggerProxy.Init(TriggerEvent);
    }

    public virtual void TriggerEvent(AreaTriggerType type, Node body)
    {
        if (body.Tag != "Player") return;
        if (type == AreaTriggerType.In)
        {
            curPlayer = body.GetComponentInParent<PlayerMoveProxy>();
            curPlayer?.AreaCheck(_areaCheck ??= AreaCheck, 0.1f, true, false);
        }
        else
        {
            curPlayer?.AreaCheck(null, 0.1f, true, false);
            curPlayer = null;
        }
    }

    public virtual void AreaCheck()
    {
    }

    /// <summary>The slice to pay this tick: the remainder at most, and no more than the balance holds.</summary>
    public double CountCost(double curCash, CurrencyType type) => PaymentSlice.Next(perAddCash, totalCost, curCash, type);

    /// <summary>The unlock slice: a tenth of the cost, at least 1.</summary>
    public void CountPerAdd() => perAddCash = PaymentSlice.ForUnlock(totalCost);

    /// <summary>Pays this tick's slice into <paramref name="record"/>; the amount paid, 0 for none.</summary>
    protected double PayInto(BaseAreaData record, CurrencyType type) => PaymentSlice.Pay(record, perAddCash, totalCost, type);
}
