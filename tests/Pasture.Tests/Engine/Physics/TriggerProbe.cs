using Pasture.Engine;

namespace Pasture.Tests.Engine.Physics;

/// <summary>Writes "self+other" on enter and "self-other" on exit into a shared journal.</summary>
public sealed class TriggerProbe : Component
{
    public List<string> Journal { get; set; } = new();

    public Action<Collider>? OnEnter { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        Journal.Add($"{Node.Name}+{other.Node.Name}");
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other) => Journal.Add($"{Node.Name}-{other.Node.Name}");
}
