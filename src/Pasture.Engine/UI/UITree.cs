using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Walks a canvas in drawing order: a node before its children, children in sibling order, so
/// later entries are drawn over earlier ones and the pointer hits from the end backwards.
/// Inactive nodes and their subtrees are left out, and so are canvases inside the canvas
/// (each is a layer of its own).
/// </summary>
public static class UITree
{
    public static void Collect(Canvas canvas, List<UIElement> into)
    {
        into.Clear();
        var root = canvas.Node;
        if (!root.ActiveInHierarchy) return;
        var above = root.Parent == null ? UIGroupState.Open : CanvasGroup.StateOf(root.Parent);
        Visit(root, UIMath.CanvasMatrix(root), UIMath.ParentSize(root), above.Apply(root), into);
    }

    // Each rect is laid out in its parent's, so the walk hands every child its parent's rect.
    private static void Visit(Node node, Matrix4x4 matrix, Vector2 parentSize, UIGroupState group, List<UIElement> into)
    {
        var (min, max) = UIMath.LocalRect(node, parentSize);
        into.Add(new UIElement(node, matrix, min, max, group));
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.GetComponent<Canvas>() != null) continue;
            Visit(child, UIMath.ChildMatrix(child, matrix, min, max), max - min, group.Apply(child), into);
        }
    }
}
