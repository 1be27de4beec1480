using System.Numerics;
using Pasture.Agents;
using Pasture.Testing;
using Pasture.World;

namespace Pasture.Tests.World;

/// <summary>Drives the keeper on the farm the way the play screen does: a press, drags toward a point, a release.</summary>
public sealed class FarmDriver(Scenario game)
{
    public Scenario Game { get; } = game;

    public static PlayerMoveProxy Keeper => PlayerMgr.Instance.moveProxy ?? throw new InvalidOperationException("no keeper");

    public static WorldView View => WorldCtrl.Instance.curWorldView ?? throw new InvalidOperationException("no world view");

    public static NestView Nest(int index) => View.nestViews[index - 1];

    /// <summary>Walks the keeper to a ground point and lets go there; fails if he does not get there in time.</summary>
    public void WalkTo(Vector3 target, string step, float seconds = 20f, float within = 0.25f)
    {
        var steer = SteerMgr.Instance;
        steer.Down(SteerSource.Pointer, Vector2.Zero);
        Game.StepUntil(step, () =>
        {
            Vector3 to = target - Keeper.Node.Position;
            var flat = new Vector2(to.X, to.Z);
            if (flat.Length() <= within) return true;
            // Slow down close in so the keeper does not overshoot a small pad.
            float speed = Math.Clamp(flat.Length() / 1.5f, 0.2f, 1f);
            steer.Drag(SteerSource.Pointer, Vector2.Normalize(flat) * speed);
            return false;
        }, seconds);
        steer.Up(SteerSource.Pointer);
    }

    /// <summary>Goes there by way of the corners given first (around the pens).</summary>
    public void WalkVia(string step, params Vector3[] points)
    {
        for (int i = 0; i < points.Length; i++) WalkTo(points[i], step + " (leg " + (i + 1) + ")");
    }

    public static Vector3 UnlockPad(int index)
    {
        var nest = Nest(index);
        return nest.Node.TransformPoint(nest.m_collider!.Center) with { Y = 0 };
    }

    public static Vector3 CollectPad(int index) => Nest(index).collectProxy!.Node.Position;

    public static Vector3 UpgradePad(int index) => Nest(index).upgradeProxy!.Node.Position;

    /// <summary>Every error logged so far.</summary>
    public IEnumerable<string> Errors() =>
        Game.Problems.Where(p => p.StartsWith("Error", StringComparison.Ordinal));

    public static Vector3 GrassZone => View.saleAreaView!.grassProxy!.Node.Position;
}
