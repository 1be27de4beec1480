using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// A scene node: name, tag, layer, active flag, parent and ordered children, a local transform,
/// and the components attached to it. New nodes are roots of the active scene.
/// </summary>
public sealed partial class Node
{
    private readonly ChildList _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    // Whether this node and every ancestor are active and alive; kept up to date by SetActive,
    // reparenting and destruction, since components ask it on every frame hook.
    private bool _activeInHierarchy = true;

    public Node(string name = "Node", Node? parent = null)
    {
        Name = name;
        Scene = Scene.Active;
        if (parent != null) SetParent(parent, false);
        else Scene.AddRoot(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Scene Scene { get; }

    /// <summary>Kept across scene loads (the game runs in one scene; the flag is informational).</summary>
    public bool Persistent { get; set; }

    public bool IsDestroyed { get; private set; }

    public Node? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    // ---- drawing ---------------------------------------------------------------------------

    /// <summary>The canvas whose last walk drew this node (<see cref="UITree"/>), told of its changes; null if none has.</summary>
    internal Canvas? DrawnBy { get; set; }

    /// <summary>Something this node shows changed: the canvas that drew it draws it afresh.</summary>
    internal void DrawingChanged() => DrawnBy?.Touch();

    // A node coming, going or moving in its parent's list changes the parent's drawing too.
    private void HierarchyChanged()
    {
        DrawnBy?.Touch();
        Parent?.DrawnBy?.Touch();
    }

    // ---- hierarchy -------------------------------------------------------------------------

    /// <summary>Moves the node under <paramref name="parent"/> (null: a root), keeping its world pose when asked.</summary>
    public void SetParent(Node? parent, bool worldPositionStays = true)
    {
        if (IsDestroyed || parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent {Name} under its own descendant.");
        HierarchyChanged();

        bool wasActive = ActiveInHierarchy;
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;

        if (Parent != null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        AddCollidersBelow(Parent, -CollidersBelow);
        Parent = parent;
        if (parent != null) parent._children.Add(this);
        else Scene.AddRoot(this);
        AddCollidersBelow(parent, CollidersBelow);
        HierarchyChanged();
        PlaceChanged();
        var changed = Scene.ActivationWalk;
        int start = changed.Count;
        RefreshActiveInHierarchy(changed);

        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }

        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) Scene.OnActiveChanged(this, nowActive, start);
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    public Node GetChild(int index) => _children[index];

    /// <summary>The descendant at a slash-separated path of child names, or null.</summary>
    public Node? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return this;
        // Read part by part in place: parts asked for every frame must not cost an allocation.
        Node current = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.Length == 0) continue;
            Node? next = null;
            foreach (var c in current._children)
                if (part.SequenceEqual(c.Name)) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public int GetSiblingIndex() => Parent != null ? Parent._children.IndexOf(this) : Scene.RootIndex(this);

    public void SetSiblingIndex(int index)
    {
        HierarchyChanged();
        if (Parent != null)
        {
            var children = Parent._children;
            children.Remove(this);
            children.Insert(Math.Clamp(index, 0, children.Count), this);
            return;
        }
        var roots = Scene.RootList;
        roots.Remove(this);
        roots.Insert(Math.Clamp(index, 0, roots.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Node other)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    // ---- activation ------------------------------------------------------------------------

    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        HierarchyChanged();
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        var changed = Scene.ActivationWalk;
        int start = changed.Count;
        RefreshActiveInHierarchy(changed);
        bool now = ActiveInHierarchy;
        if (was == now) return;
        if (CollidersBelow > 0) Scene.Physics.NodeMoved(this);
        Scene.OnActiveChanged(this, now, start);
    }

    // A node whose state did not change leaves its subtree as it was. The components of the
    // nodes that changed are listed on the way, in tree order, for the scene to tell them: one
    // walk over the subtree, not two (a coin's dozen objects are mostly not in the cache).
    private void RefreshActiveInHierarchy(List<Component> changed)
    {
        bool now = _activeSelf && !IsDestroyed && (Parent == null || Parent._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        changed.AddRange(_components);
        for (int i = 0; i < _children.Count; i++) _children[i].RefreshActiveInHierarchy(changed);
    }

    // ---- destruction -----------------------------------------------------------------------

    /// <summary>Destroys the node, its components and its whole subtree at once.</summary>
    public static void Destroy(Node? node)
    {
        if (node == null || node.IsDestroyed) return;
        node.Scene.DestroyNode(node);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        _activeInHierarchy = false;
    }

    internal void DetachFromParent()
    {
        HierarchyChanged();
        if (Parent != null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        AddCollidersBelow(Parent, -CollidersBelow);
        Parent = null;
        PlaceChanged();
    }

    // By reference, not through Equals, and from the end: the root added last is the one most
    // often taken out again.
    internal static void RemoveFrom(List<Node> list, Node node)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], node)) continue;
            list.RemoveAt(i);
            return;
        }
    }

    public override string ToString() => Name;
}
