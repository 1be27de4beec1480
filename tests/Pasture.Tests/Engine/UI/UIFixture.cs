using System.Numerics;
using Pasture.Engine;

namespace Pasture.Tests.Engine.UI;

/// <summary>Small builders for UI trees in tests; positions and sizes in UI units.</summary>
public static class UIFixture
{
    public static Canvas Canvas(string name, int sortingOrder)
    {
        var canvas = new Node(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static Node Rect(string name, Node parent, float x, float y, float w, float h, bool image = true)
    {
        var node = new Node(name, parent) { LocalPosition = new Vector3(x, y, 0f) };
        UIRect.Of(node).Size = new Vector2(w, h);
        if (image) node.AddComponent<Image>();
        return node;
    }

    public static PointerRecorder Record(Node node, List<string> journal)
    {
        var r = node.AddComponent<PointerRecorder>();
        r.Journal = journal;
        return r;
    }

    /// <summary>Screen pixels of a point given in UI units.</summary>
    public static Vector2 Screen(float x, float y) => UIMath.UIToScreen(new Vector2(x, y));
}
