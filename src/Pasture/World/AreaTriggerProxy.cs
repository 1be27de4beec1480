using Pasture.Engine;

namespace Pasture.World;

/// <summary>Relays the enter and exit reports of its node's trigger zone to the owning area.</summary>
public sealed class AreaTriggerProxy : Component
{
    public Collider? m_collider;
    public Action<AreaTriggerType, Node>? action;

    public void Init(Action<AreaTriggerType, Node>? _action)
    {
        m_collider = GetComponent<Collider>();
        action = _action;
    }

    public void ShowArea(bool show)
    {
        if (m_collider != null) m_collider.Enabled = show;
    }

    protected override void OnTriggerEnter(Collider other) => action?.Invoke(AreaTriggerType.In, other.Node);

    protected override void OnTriggerExit(Collider other) => action?.Invoke(AreaTriggerType.Out, other.Node);
}
