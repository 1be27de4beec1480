using System.Numerics;
using Pasture.Engine;

namespace Pasture.Bench;

/// <summary>Walks its node on a figure of eight so it keeps entering and leaving trigger zones.</summary>
public sealed class Wander : Component
{
    private Vector3 _centre;

    public ContactCounter? Contacts { get; set; }

    public float Phase { get; set; }

    protected override void Start() => _centre = Node.LocalPosition;

    protected override void Update()
    {
        float t = Time.Elapsed * 0.8f + Phase;
        Node.LocalPosition = _centre + new Vector3(MathF.Sin(t) * 3f, 0f, MathF.Sin(2f * t) * 1.5f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Contacts != null) Contacts.Enters++;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Contacts != null) Contacts.Exits++;
    }
}
