using Pasture.Engine;

namespace Pasture.World;

/// <summary>Relays the enter and exit reports of its node's trigger zone to the owning area.</summary>
public sealed class AreaTriggerProxy : Component
{
    public Collider? m_collider;
    public Action<AreaTriggerType, Node>? action;

    // The keeper and workers in the zone now (the only bodies the areas act on), so the zone can
    // let them go when its farm is left.
    private readonly List<Node> _inside = new();

    public void Init(Action<AreaTriggerType, Node>? action)
    {
        m_collider = GetComponent<Collider>();
        this.action = action;
    }

    public void ShowArea(bool show)
    {
        if (m_collider == null) return;
        m_collider.Enabled = show;
        // A disabled zone reports no exits; it forgets who stood in it, as the physics does.
        if (!show) _inside.Clear();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag is "Player" or "AI" && !_inside.Contains(other.Node)) _inside.Add(other.Node);
        action?.Invoke(AreaTriggerType.In, other.Node);
    }

    protected override void OnTriggerExit(Collider other)
    {
        _inside.Remove(other.Node);
        action?.Invoke(AreaTriggerType.Out, other.Node);
    }

    /// <summary>Reports an exit for every body in the zone, newest first; a hidden zone reports none by itself.</summary>
    public void ReleaseAll()
    {
        for (int i = _inside.Count - 1; i >= 0; i--)
        {
            if (i >= _inside.Count) continue;
            var body = _inside[i];
            _inside.RemoveAt(i);
            action?.Invoke(AreaTriggerType.Out, body);
        }
    }
}
