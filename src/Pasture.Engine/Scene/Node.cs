using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// A scene node: name, tag, layer, active flag, parent and ordered children, a local transform,
/// and the components attached to it. New nodes are roots of the active scene.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private bool _activeSelf = true;

    // Whether this node and every ancestor are active and alive; kept up to date by SetActive,
    // reparenting and destruction, since components ask it on every frame hook.
    private bool _activeInHierarchy = true;

    // Every change of a local transform or a parent takes a fresh number from one rising clock, so
    // the largest number up the chain changes exactly when the world transform may have: the
    // world matrix is worked out again only then.
    // The place stamp leaves out turns of the node itself: what sits at the node's origin and
    // turns with it (a sphere about its centre) keeps its place while the node spins.
    private static long s_transformClock;
    private long _transformStamp = NextTransformStamp();
    private long _placeStamp;
    private long _worldStamp = -1;
    private Matrix4x4 _localToWorld;
    private long _rotationStamp = -1;
    private Quaternion _rotation;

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

    // ---- transform -------------------------------------------------------------------------

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            PlaceChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            TransformChanged();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set
        {
            _localRotation = MathUtil.Euler(value);
            TransformChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            PlaceChanged();
        }
    }

    /// <summary>Local-to-parent matrix (row-vector convention: scale, then rotate, then translate).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
        Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            long stamp = ChainStamp;
            if (stamp != _worldStamp)
            {
                _localToWorld = Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                _worldStamp = stamp;
            }
            return _localToWorld;
        }
    }

    /// <summary>The latest transform change of this node or an ancestor; it differs once either moves or is reparented.</summary>
    internal long ChainStamp
    {
        get
        {
            long stamp = _transformStamp;
            for (var p = Parent; p != null; p = p.Parent)
                if (p._transformStamp > stamp) stamp = p._transformStamp;
            return stamp;
        }
    }

    /// <summary>
    /// As <see cref="ChainStamp"/>, and beside it the same without the node's own turns: it
    /// differs once an ancestor changes or the node itself moves, is scaled or reparented.
    /// </summary>
    internal long ChainStamps(out long place)
    {
        long stamp = _transformStamp;
        place = _placeStamp;
        for (var p = Parent; p != null; p = p.Parent)
        {
            long s = p._transformStamp;
            if (s > stamp) stamp = s;
            if (s > place) place = s;
        }
        return stamp;
    }

    internal static long NextTransformStamp() => ++s_transformClock;

    // A turn only tells the physics world when a collider at or below may change with it.
    private void TransformChanged()
    {
        _transformStamp = NextTransformStamp();
        if (CollidersBelow > CollidersHere || TurnBound > 0) Scene.Physics.NodeMoved(this);
    }

    private void PlaceChanged()
    {
        _placeStamp = _transformStamp = NextTransformStamp();
        if (CollidersBelow > 0) Scene.Physics.NodeMoved(this);
    }

    // ---- colliders -------------------------------------------------------------------------

    // The colliders in play on this node and below it, those on this node, and those of this
    // node's own whose shape may change when the node turns: moves of nodes with no collider
    // below them never reach the physics world.
    internal int CollidersBelow { get; private set; }

    internal int CollidersHere { get; private set; }

    internal int TurnBound { get; private set; }

    /// <summary>Set while the node waits in the physics world's list of moved nodes.</summary>
    internal bool PhysicsMoved { get; set; }

    internal void CountColliders(int here, int turnBound)
    {
        CollidersHere += here;
        TurnBound += turnBound;
        AddCollidersBelow(this, here);
    }

    private static void AddCollidersBelow(Node? from, int count)
    {
        if (count == 0) return;
        for (var n = from; n != null; n = n.Parent) n.CollidersBelow += count;
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent == null) return _localRotation;
            long stamp = ChainStamp;
            if (stamp != _rotationStamp)
            {
                _rotation = Quaternion.Normalize(Quaternion.Concatenate(_localRotation, Parent.Rotation));
                _rotationStamp = stamp;
            }
            return _rotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>Product of the scales up the chain (exact for unrotated or uniformly scaled parents).</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public void LookAt(Vector3 worldTarget) => Rotation = MathUtil.LookRotation(worldTarget - Position);

    // ---- hierarchy -------------------------------------------------------------------------

    /// <summary>Moves the node under <paramref name="parent"/> (null: a root), keeping its world pose when asked.</summary>
    public void SetParent(Node? parent, bool worldPositionStays = true)
    {
        if (IsDestroyed || parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent {Name} under its own descendant.");

        bool wasActive = ActiveInHierarchy;
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;

        if (Parent != null) RemoveFrom(Parent._children, this);
        else Scene.RemoveRoot(this);
        AddCollidersBelow(Parent, -CollidersBelow);
        Parent = parent;
        if (parent != null) parent._children.Add(this);
        else Scene.AddRoot(this);
        AddCollidersBelow(parent, CollidersBelow);
        PlaceChanged();
        RefreshActiveInHierarchy();

        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }

        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) Scene.OnActiveChanged(this, nowActive);
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    public Node GetChild(int index) => _children[index];

    /// <summary>The descendant at a slash-separated path of child names, or null.</summary>
    public Node? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return this;
        Node? current = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Node? next = null;
            foreach (var c in current!._children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public int GetSiblingIndex() => Parent != null ? Parent._children.IndexOf(this) : Scene.RootIndex(this);

    public void SetSiblingIndex(int index)
    {
        var list = Parent != null ? Parent._children : Scene.RootList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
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
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        RefreshActiveInHierarchy();
        bool now = ActiveInHierarchy;
        if (was == now) return;
        if (CollidersBelow > 0) Scene.Physics.NodeMoved(this);
        Scene.OnActiveChanged(this, now);
    }

    // A node whose state did not change leaves its subtree as it was.
    private void RefreshActiveInHierarchy()
    {
        bool now = _activeSelf && !IsDestroyed && (Parent == null || Parent._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        for (int i = 0; i < _children.Count; i++) _children[i].RefreshActiveInHierarchy();
    }

    // ---- components ------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type.");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Node {Name} is destroyed.");
        c.Attach(this);
        _components.Add(c);
        Scene.RegisterComponent(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>Depth-first search of this node and its descendants (active ones unless asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>As the other overload, into a list of the caller's (cleared first), so a search every frame allocates nothing.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in _children) child.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var p = this; p != null; p = p.Parent)
        {
            var c = p.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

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
        if (Parent != null) RemoveFrom(Parent._children, this);
        else Scene.RemoveRoot(this);
        AddCollidersBelow(Parent, -CollidersBelow);
        Parent = null;
        PlaceChanged();
    }

    // A pool keeps a thousand parked items under one node: the search compares references only,
    // not through Equals, and starts at the front, where the pool takes its oldest from.
    internal static void RemoveFrom(List<Node> list, Node node)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], node)) continue;
            list.RemoveAt(i);
            return;
        }
    }

    public override string ToString() => Name;
}
