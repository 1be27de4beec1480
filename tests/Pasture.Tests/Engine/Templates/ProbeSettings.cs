using System.Numerics;

namespace Pasture.Tests.Engine.Templates;

/// <summary>A nested plain object a template fills member by member.</summary>
public sealed class ProbeSettings
{
    public float Speed = 1f;

    public List<Vector3> Points { get; set; } = new();
}
