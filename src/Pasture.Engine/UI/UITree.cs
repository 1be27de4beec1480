using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Walks a canvas in drawing order: a node before its children, children in sibling order, so
/// later entries are drawn over earlier ones and the pointer hits from the end backwards.
/// Inactive nodes and their subtrees are left out, and so are canvases inside the canvas
/// (each is a layer of its own). Each node walked remembers the canvas, so that its changes
/// raise that canvas's <see cref="Canvas.Version"/>.
/// </summary>
public static class UITree
{
    public static void Collect(Canvas canvas, List<UIElement> into)
    {
        into.Clear();
        var root = canvas.Node;
        if (!root.ActiveInHierarchy) return;
        var place = Placement(canvas);
        Visit(canvas, root, place.Matrix, place.ParentSize, place.Group, into);
    }

    /// <summary>
    /// What the canvas's walk starts from, set by what lies above the canvas: its matrix, the size
    /// it is laid out in and the groups down to it. With these and <see cref="Canvas.Version"/>
    /// unchanged, the walk would find the same elements.
    /// </summary>
    public static UIPlacement Placement(Canvas canvas)
    {
        var root = canvas.Node;
        var above = root.Parent == null ? UIGroupState.Open : CanvasGroup.StateOf(root.Parent);
        return new UIPlacement(UIMath.CanvasMatrix(root), UIMath.ParentSize(root), above.Apply(root));
    }

    // Each rect is laid out in its parent's, so the walk hands every child its parent's rect.
    private static void Visit(Canvas canvas, Node node, Matrix4x4 matrix, Vector2 parentSize, UIGroupState group, List<UIElement> into)
    {
        node.DrawnBy = canvas;
        var (min, max) = UIMath.LocalRect(node, parentSize);
        into.Add(new UIElement(node, matrix, min, max, group));
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.GetComponent<Canvas>() != null) continue;
            Visit(canvas, child, UIMath.ChildMatrix(child, matrix, min, max), max - min, group.Apply(child), into);
        }
    }
}
