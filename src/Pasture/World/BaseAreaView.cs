using Pasture.Agents;
using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.World;

/// <summary>
/// Common base of the world's areas: the area's own trigger zone, the keeper protocol of the
/// payable areas, and the slicing of a payment into per-tick amounts.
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
    private Action? areaCheck;

    public virtual void Init(int _worldID)
    {
        worldID = _worldID;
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
            curPlayer?.AreaCheck(areaCheck ??= AreaCheck, 0.1f, true, false);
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
    public double CountCost(double curCash, CurrencyType type)
    {
        double balance = type switch
        {
            CurrencyType.Cash => CurrencyMgr.Instance.Cash,
            CurrencyType.ProductCoin => CurrencyMgr.Instance.ProductCoin,
            _ => 0,
        };
        double step = Math.Min(perAddCash, totalCost - curCash);
        return Math.Min(balance, step);
    }

    /// <summary>A tenth of the cost, at least 1, rounded half to even.</summary>
    public void CountPerAdd() => perAddCash = Math.Round(Math.Max(totalCost / 10, 1), MidpointRounding.ToEven);
}
