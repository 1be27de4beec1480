using System.Numerics;

namespace Pasture.Tests.Engine.Templates;

/// <summary>A nested plain object a template fills member by member.</summary>
public sealed class ProbeSettings
{
    public float Speed = 1f;

    public List<Vector3> Points { get; set; } = new();

    /// <summary>Refuses a negative value by throwing, as a data class with checks does.</summary>
    public int Limit
    {
        get => _limit;
        set => _limit = value >= 0 ? value : throw new ArgumentException("must not be negative");
    }

    private int _limit;
}
