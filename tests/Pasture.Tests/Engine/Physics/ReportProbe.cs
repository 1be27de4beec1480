using Pasture.Engine;

namespace Pasture.Tests.Engine.Physics;

/// <summary>
/// Writes every trigger report its node gets into a shared journal; a fickle probe switches its
/// node's first collider off when told of an enter, as a handler that takes itself out of play.
/// </summary>
public sealed class ReportProbe : Component
{
    public List<(Node Self, Collider Other, bool Enter)> Journal { get; set; } = new();

    public bool Fickle { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        Journal.Add((Node, other, true));
        if (Fickle && Node.GetComponent<Collider>() is { } own) own.Enabled = false;
    }

    protected override void OnTriggerExit(Collider other) => Journal.Add((Node, other, false));
}
