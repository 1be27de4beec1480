using System.Numerics;

namespace Pasture.Engine;

/// <summary>One node of a template: its own settings, its components and its children, in file order.</summary>
public sealed class NodeDefinition
{
    public string Name { get; init; } = "Node";

    public string Tag { get; init; } = "Untagged";

    public int Layer { get; init; }

    public bool Active { get; init; } = true;

    public Vector3 Position { get; init; }

    /// <summary>Local Euler angles in degrees.</summary>
    public Vector3 Rotation { get; init; }

    public Vector3 Scale { get; init; } = Vector3.One;

    public IReadOnlyList<ComponentDefinition> Components { get; init; } = Array.Empty<ComponentDefinition>();

    public IReadOnlyList<NodeDefinition> Children { get; init; } = Array.Empty<NodeDefinition>();
}
