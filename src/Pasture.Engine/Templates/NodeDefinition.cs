using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// One node of a template: its own settings, its components and its children, in file order.
/// With <see cref="Include"/> set the node is an overlay on the root of that template (see
/// <see cref="NodeTemplate"/>), and <see cref="Given"/> tells which settings it replaces.
/// </summary>
public sealed class NodeDefinition
{
    /// <summary>Resource path (without extension) of the template this node overlays, or null.</summary>
    public string? Include { get; init; }

    /// <summary>The settings written in the file, as opposed to left at their defaults.</summary>
    public NodeKeys Given { get; init; }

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
