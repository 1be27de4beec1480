namespace Pasture.Bench;

/// <summary>Trigger reports seen by the walkers, to show the physics had work to do.</summary>
public sealed class ContactCounter
{
    public long Enters { get; set; }

    public long Exits { get; set; }
}
