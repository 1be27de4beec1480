using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// The rectangle of a UI node, in UI units, held to its parent's rect by anchors: fractions of
/// the parent rect, (0, 0) bottom-left, (1, 1) top-right. Equal anchors pin the rect to that
/// point of the parent and Size is its size; different anchors stretch it, so its size is the
/// anchors' span of the parent plus Size (Size (0, 0) with anchors (0, 0)-(1, 1) fills the
/// parent). The node's LocalPosition (x, y) is the pivot's offset from the anchor reference
/// point; the node's rotation and scale turn and scale the rect about its pivot. A node without
/// a UIRect is a point (a rect of size zero) at its parent's centre for layout.
/// </summary>
public sealed class UIRect : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private Vector2 _size = new(100f, 100f);
    private Vector2 _pivot = Centre;
    private Vector2 _anchorMin = Centre;
    private Vector2 _anchorMax = Centre;
    private Vector2 _fitSize;

    /// <summary>The rect's size with equal anchors; what is added to the anchors' span when they differ.</summary>
    public Vector2 Size
    {
        get => _size;
        set => Set(ref _size, value);
    }

    /// <summary>Point of the rect the node's position refers to, as a fraction: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Lower-left anchor as a fraction of the parent rect; the centre keeps the rect off the parent's edges.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor as a fraction of the parent rect.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>
    /// The least room the rect lays its children out in, or zero for none. A rect smaller than
    /// this on either axis is laid out as large as it takes to hold it, at the rect's aspect, and
    /// drawn scaled down to the rect: a window made for a portrait view still fits a small or
    /// large-UI screen whole.
    /// </summary>
    public Vector2 FitSize
    {
        get => _fitSize;
        set => Set(ref _fitSize, value);
    }

    /// <summary>The factor, at most 1, that a rect of the given size is drawn at so that it holds <see cref="FitSize"/>.</summary>
    public float FitScale(Vector2 size)
    {
        float k = 1f;
        if (FitSize.X > 0f && size.X > 0f) k = MathF.Min(k, size.X / FitSize.X);
        if (FitSize.Y > 0f && size.Y > 0f) k = MathF.Min(k, size.Y / FitSize.Y);
        return k;
    }

    /// <summary>Offset of the pivot from the anchor reference point (the node's local x and y).</summary>
    public Vector2 AnchoredPosition
    {
        get => new(Node.LocalPosition.X, Node.LocalPosition.Y);
        set => Node.LocalPosition = new Vector3(value.X, value.Y, Node.LocalPosition.Z);
    }

    /// <summary>
    /// The point of the parent rect the position is measured from, as a fraction of it: the
    /// anchor point, or for stretched anchors the point of their span that matches the pivot.
    /// </summary>
    public Vector2 AnchorReference => AnchorMin + (AnchorMax - AnchorMin) * Pivot;

    /// <summary>The rect's size inside a parent rect of the given size.</summary>
    public Vector2 SizeIn(Vector2 parentSize) => (AnchorMax - AnchorMin) * parentSize + Size;

    /// <summary>The rect's size as laid out in its parent now.</summary>
    public Vector2 RectSize
    {
        get
        {
            var (min, max) = UIMath.LocalRect(Node);
            return max - min;
        }
    }

    /// <summary>The node's rect, added when it has none.</summary>
    public static UIRect Of(Node node) => node.GetComponent<UIRect>() ?? node.AddComponent<UIRect>();
}
