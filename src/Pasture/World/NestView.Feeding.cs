/*
 * Takes feed from carriers standing in the nest's collect zone. `CollectEvent` hands a check
 * callback to the keeper or worker who enters and withdraws it on leaving. Both callbacks end in
 * `AddProduct`, which counts one item as fed and sends it flying to the nest, where `OnFed`
 * recycles it and may pay. `collectPlayer` is set only while the keeper is in the zone, and both
 * the handover and the payment depend on it.
 */
using System.Numerics;
using Pasture.Agents;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.World;

/// <summary>
/// The collect zone: the keeper and the workers hand over feed of the pen's kind one item a tick,
/// a full pen sends a worker elsewhere, and a delivery the keeper stands by pays product coins.
/// </summary>
public sealed partial class NestView
{
    /// <summary>
    /// The check keeps a worker from being listed twice, so the single `Remove` on leaving the zone
    /// is enough.
    /// </summary>
    public void AIUse(HRAIProxy ai)
    {
        if (!aiList.Contains(ai)) aiList.Add(ai);
    }

    public void CollectEvent(AreaTriggerType triggerType, Node body)
    {
        if (body.Tag == "Player")
        {
            if (triggerType == AreaTriggerType.In)
            {
                collectPlayer = body.GetComponentInParent<PlayerMoveProxy>();
                collectPlayer?.CollectCheck(_collectCheck ??= CollectCheck);
            }
            else if (collectPlayer != null)
            {
                collectPlayer.CollectCheck(null);
                collectPlayer = null;
            }
        }
        else if (body.Tag == "AI")
        {
            var ai = body.GetComponentInParent<HRAIProxy>();
            if (ai == null) return;
            if (triggerType == AreaTriggerType.In)
            {
                // A worker merely crossing the zone on the way to another area gets no callback
                // and hands nothing over.
                if (ai.targetArea != this) return;
                ai.useNestView = this;
                // On leaving, the callback is cleared only if `useNestView` is still this nest, so
                // one set by another nest survives.
                ai.AreaCheck(CollectCheckAIHandler, 0.1f);
            }
            else if (ai.useNestView == this)
            {
                ai.AreaCheck(null, 0.1f);
                ai.useNestView = null;
                aiList.Remove(ai);
            }
        }
    }

    public void CollectCheck()
    {
        if (nestInfo != null && nestInfo.IsUnlock()) AddProduct(collectPlayer, false);
    }

    public Action<HRAIProxy> CollectCheckAIHandler => _collectCheckAI ??= CollectCheckAI;

    public void CollectCheckAI(HRAIProxy ai)
    {
        // A worker whose type differs from the pen's is passed as a skip: nothing is taken, but a
        // full pen still resets its target.
        if (nestInfo != null && nestInfo.IsUnlock()) AddProduct(ai, ai.type != type);
    }

    public void AddProduct(BaseMoveProxy? carrier, bool skip)
    {
        if (carrier == null || nestInfo == null) return;
        if (nestInfo.HasRoomForFeed() && !skip)
        {
            var item = carrier.ReduceProduct(type);
            if (item == null) return;
            // Counted before the item flies, so the next check already sees the room this one
            // takes up.
            nestInfo.Feed();
            RefreshProgress();
            item.Reset();
            item.MovePath([item.Node.Position + new Vector3(0, 2, 0), Node.Position], 0.3f, _fed ??= OnFed);
        }
        else if (!nestInfo.HasRoomForFeed() && carrier is HRAIProxy ai)
        {
            ai.ResetTarget(this);
        }
    }

    // The delivery pays product coins only if the keeper is still in the collect zone as it lands.
    private void OnFed(ProductView item)
    {
        item.Node.Position = Node.Position;
        item.Node.LocalEulerAngles = Vector3.Zero;
        // Recycled ahead of the early return, so the item goes back whether or not the delivery
        // pays.
        item.Recycle();
        if (collectPlayer == null || nestInfo == null) return;
        // Doubles the pay while the income boost is in use: 5 coins become 10. Without boost info
        // the factor is 1. The effect gets the base amount and the factor separately, the currency
        // their product.
        int mul = ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost)?.state == ADRewardState.InUse ? 2 : 1;
        var fxPos = collectPlayer.Node.Position +
                    new Vector3(GameRandom.Range(-0.5f, 0.5f), GameRandom.Range(2.5f, 3.5f), -0.5f);
        FxEarnProxy.Show(fxPos, nestInfo.GetProductCoin(), FxEarnProxy.ProductCoinIcon, mul);
        CurrencyMgr.Instance.AddProductCoin(mul * nestInfo.GetProductCoin());
        SoundMgr.Play(SoundName.FeedDeliver, SoundMgr.StepPitch(collectPlayer.productList.Count));
    }
}
