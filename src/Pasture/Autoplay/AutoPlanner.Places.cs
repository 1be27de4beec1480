using System.Numerics;
using Pasture.Agents;
using Pasture.Engine;
using Pasture.UI;
using Pasture.World;

namespace Pasture.Autoplay;

/// <summary>
/// Where the bot stands: the spots of zones and areas, the open ground away from every zone, and
/// the rewards lying in the world.
/// </summary>
public sealed partial class AutoPlanner
{
    /// <summary>How far from every zone's edge the keeper waits.</summary>
    public const float RestClearance = 0.8f;

    private WorldView? _restView;
    private WorldView? _zonesView;
    private List<AreaTriggerProxy> _zones = new();
    private Vector3 _rest;

    /// <summary>Where to stand in a zone: the middle of its box, on the ground.</summary>
    public static Vector3 ZoneSpot(Component zone)
    {
        var box = zone.GetComponent<BoxCollider>();
        Vector3 p = box != null ? zone.Node.TransformPoint(box.Center) : zone.Node.Position;
        return p with { Y = 0f };
    }

    public static Vector3 AreaSpot(BaseAreaView area) => area.m_collider != null ? ZoneSpot(area.m_collider) : area.Node.Position;

    /// <summary>Whether the keeper stands clear of every zone, where a window of the play screen can open undisturbed.</summary>
    public bool InTheOpen(PlayerMoveProxy keeper)
    {
        var view = WorldCtrl.Instance.curWorldView;
        return view != null && !Near(Zones(view), keeper.Node.Position);
    }

    private List<AreaTriggerProxy> Zones(WorldView view)
    {
        if (_zonesView == view) return _zones;
        _zonesView = view;
        _zones = view.Node.GetComponentsInChildren<AreaTriggerProxy>(true);
        return _zones;
    }

    // The walkable point nearest the sale area that no zone reaches: waiting there pays into nothing.
    private Vector3 RestSpot(WorldView view, PlayerMoveProxy keeper)
    {
        if (_restView == view) return _rest;
        _restView = view;
        Vector3 centre = view.saleAreaView?.Node.Position ?? keeper.Node.Position;
        _rest = centre;
        var all = Zones(view);
        var nav = keeper.Node.Scene.Navigation;
        float best = float.PositiveInfinity;
        for (float dx = -6f; dx <= 6f; dx += 0.5f)
        for (float dz = -6f; dz <= 6f; dz += 0.5f)
        {
            var p = centre + new Vector3(dx, 0, dz);
            float d = dx * dx + dz * dz;
            if (d >= best || !nav.IsWalkable(p) || Near(all, p)) continue;
            best = d;
            _rest = p;
        }
        return _rest;
    }

    // A reward lying in the world that shows, to be walked onto.
    private static Vector3? Pickup(WorldView view)
    {
        foreach (var reward in view.Node.GetComponentsInChildren<RandomRewardProxy>())
            if (reward.Node.ActiveInHierarchy) return reward.Node.Position with { Y = 0f };
        return null;
    }

    private static bool Near(List<AreaTriggerProxy> zones, Vector3 p)
    {
        foreach (var zone in zones)
        {
            if (zone.GetComponent<BoxCollider>() is not { } box) continue;
            Vector3 c = zone.Node.TransformPoint(box.Center);
            Vector3 half = Vector3.Abs(box.Size * zone.Node.LossyScale) * 0.5f + new Vector3(RestClearance);
            if (MathF.Abs(p.X - c.X) < half.X && MathF.Abs(p.Z - c.Z) < half.Z) return true;
        }
        return false;
    }
}
