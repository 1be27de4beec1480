using System.Numerics;

namespace Pasture.WorldGen;

/// <summary>One node of a generated template: pose, components, children, or an include of another template.</summary>
public sealed class GenNode
{
    public GenNode(string name) => Name = name;

    public string Name { get; }

    /// <summary>The node's tag, or null for none.</summary>
    public string? Tag { get; init; }

    /// <summary>Resource path of a template this node overlays, or null.</summary>
    public string? Include { get; init; }

    public Vector3 Position { get; set; }

    /// <summary>Local Euler angles in degrees.</summary>
    public Vector3 Rotation { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    public List<GenComponent> Components { get; } = new();

    public List<GenNode> Children { get; } = new();

    public GenNode Add(params GenNode[] children)
    {
        Children.AddRange(children);
        return this;
    }

    public GenNode Add(IEnumerable<GenNode> children)
    {
        Children.AddRange(children);
        return this;
    }
}
