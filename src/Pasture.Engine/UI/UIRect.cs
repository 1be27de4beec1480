using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// The rectangle of a UI node, in UI units. The node's LocalPosition (x, y) places this rect's
/// pivot relative to the centre of the parent's rect, in the parent's UI units; the node's
/// rotation and scale turn and scale the rect about its pivot. A node without a UIRect is a
/// point (a rect of size zero) for layout.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Point of the rect the node's position refers to, as a fraction: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the parent rect's centre (the node's local x and y).</summary>
    public Vector2 AnchoredPosition
    {
        get => new(Node.LocalPosition.X, Node.LocalPosition.Y);
        set => Node.LocalPosition = new Vector3(value.X, value.Y, Node.LocalPosition.Z);
    }

    /// <summary>Bottom-left corner relative to the pivot.</summary>
    public Vector2 Min => -Pivot * Size;

    /// <summary>Top-right corner relative to the pivot.</summary>
    public Vector2 Max => (Vector2.One - Pivot) * Size;

    /// <summary>The rect's centre relative to its pivot; children are placed from here.</summary>
    public Vector2 CentreOffset => (new Vector2(0.5f, 0.5f) - Pivot) * Size;

    /// <summary>The node's rect, added when it has none.</summary>
    public static UIRect Of(Node node) => node.GetComponent<UIRect>() ?? node.AddComponent<UIRect>();
}
