using System.Numerics;
using Pasture.Agents;
using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.World;

/// <summary>The pen's payments: its unlock through its own zone and its levels through the upgrade pad.</summary>
public sealed partial class NestView
{
    public override void AreaCheck() => AddCash(productPlatform?.Position ?? Node.Position, false);

    public void UpgradeEvent(AreaTriggerType triggerType, Node body)
    {
        if (body.Tag != "Player") return;
        if (triggerType == AreaTriggerType.In)
        {
            curPlayer = body.GetComponentInParent<PlayerMoveProxy>();
            curPlayer?.AreaCheck(_upgradeCheck ??= UpgradeCheck, 0.1f, true, true);
            return;
        }
        if (curPlayer != null) curPlayer.AreaCheck(null, 0.1f, true, false);
        curPlayer = null;
        BattleMgr.Instance.SaveData();
    }

    public void UpgradeCheck()
    {
        if (UpgradeHeld || WorldScreens.Instance.Screens is { AnyOverPlay: true } || nestInfo == null || nestInfo.IsMax()) return;
        AddCash(nestUI?.upgradeTr?.Position ?? Node.Position, true);
    }

    // Asked of the shapes, not of the zone's reports: a zone just switched on reports the keeper
    // already on it as an entry, and one he leaves in the same frame reports nothing at all.
    private bool KeeperOnUpgradePad()
    {
        var zone = upgradeProxy?.m_collider;
        if (zone == null) return false;
        if (_keeperBody is not { IsDestroyed: false, IsActiveAndEnabled: true })
        {
            _keeperBody = null;
            var keeper = PlayerMgr.Instance.moveProxy;
            if (keeper == null) return false;
            foreach (var body in keeper.Node.GetComponentsInChildren<Collider>())
                if (body.Node.Tag == "Player") _keeperBody = body;
            if (_keeperBody == null) return false;
        }
        return zone.Overlaps(_keeperBody);
    }

    public void AddCash(Vector3 pos, bool isUpgrade)
    {
        if (nestInfo == null) return;
        if (nestInfo.IsUnlock() && !isUpgrade) return;
        if (PayInto(nestInfo, CurrencyType.Cash) <= 0) return;
        nestUI?.Refresh(false);
        CurrencyMgr.Instance.ShowFlyCash(pos, CurrencyType.Cash);
    }
}
