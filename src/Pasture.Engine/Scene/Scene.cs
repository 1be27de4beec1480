namespace Pasture.Engine;

/// <summary>
/// The running scene: root nodes, every component in creation order, and the per-scene systems
/// (frame tasks, trigger physics, tweens, navigation). One scene is active at a time.
/// </summary>
public sealed class Scene
{
    private readonly List<Node> _roots = new();
    private readonly List<Component> _components = new();
    private long _nextOrder;
    private bool _needsCompaction;

    public static Scene Active { get; set; } = new();

    public TaskScheduler Tasks { get; } = new();

    public PhysicsWorld Physics { get; } = new();

    public TweenRunner Tweens { get; } = new();

    public NavigationSystem Navigation { get; } = new();

    /// <summary>Pointer routing to the UI and world objects; fresh with every scene.</summary>
    public EventSystem Events { get; } = new();

    public IReadOnlyList<Node> Roots => _roots;

    internal List<Node> RootList => _roots;

    /// <summary>Every live component, in creation order.</summary>
    public IReadOnlyList<Component> AllComponents => _components;

    internal void AddRoot(Node node) => _roots.Add(node);

    internal void RemoveRoot(Node node) => _roots.Remove(node);

    internal int RootIndex(Node node) => _roots.IndexOf(node);

    /// <summary>The root whose name matches the first path part, then the rest of the path below it.</summary>
    public Node? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        foreach (var r in _roots)
        {
            if (r.Name != first) continue;
            var found = slash < 0 ? r : r.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first live component of a type on an active node, in creation order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && c.Node.ActiveInHierarchy) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && c.Node.ActiveInHierarchy) list.Add(t);
        return list;
    }

    // ---- lifecycle -------------------------------------------------------------------------

    internal void RegisterComponent(Component c)
    {
        c.Order = _nextOrder++;
        _components.Add(c);
        if (c.Node.ActiveInHierarchy) Activate(c);
    }

    private static void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
        }
        if (c.IsDestroyed || !c.Enabled || c.EnabledNotified || !c.Node.ActiveInHierarchy) return;
        c.EnabledNotified = true;
        c.OnEnable();
    }

    private static void Deactivate(Component c)
    {
        if (!c.EnabledNotified) return;
        c.EnabledNotified = false;
        c.OnDisable();
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c.IsDestroyed || !c.Node.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    internal void OnActiveChanged(Node node, bool nowActive)
    {
        if (nowActive) ActivateTree(node);
        else
        {
            DeactivateTree(node);
            Tasks.StopUnder(node);
        }
    }

    private static void ActivateTree(Node node)
    {
        if (!node.ActiveInHierarchy) return;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++) Activate(comps[i]);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i]);
    }

    // Called after the flag changed: walks the nodes that were active through this one.
    private static void DeactivateTree(Node node)
    {
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++) Deactivate(comps[i]);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) DeactivateTree(children[i]);
    }

    internal void DestroyNode(Node node)
    {
        if (node.ActiveInHierarchy) DeactivateTree(node);
        Tasks.StopUnder(node);
        DestroySubtree(node);
        node.DetachFromParent();
        _needsCompaction = true;
    }

    private static void DestroySubtree(Node node)
    {
        foreach (var c in node.Components)
        {
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            if (c.Awoken) c.OnDestroy();
        }
        foreach (var child in node.Children) DestroySubtree(child);
        node.MarkDestroyed();
    }

    internal void DestroyComponent(Component c)
    {
        Deactivate(c);
        Tasks.StopAll(c);
        c.IsDestroyed = true;
        if (c.Awoken) c.OnDestroy();
        c.Node.RemoveComponent(c);
        _needsCompaction = true;
    }

    // ---- frame phases ----------------------------------------------------------------------

    internal void RunUpdate()
    {
        int count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (!c.Started)
            {
                c.Started = true;
                c.Start();
                if (!c.IsActiveAndEnabled) continue;
            }
            c.Update();
        }
    }

    internal void RunLateUpdate()
    {
        int count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.Started && c.IsActiveAndEnabled) c.LateUpdate();
        }
        if (_needsCompaction)
        {
            _components.RemoveAll(static c => c.IsDestroyed);
            _needsCompaction = false;
        }
    }

    internal void BroadcastFocus(bool focused)
    {
        int count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.IsActiveAndEnabled) c.OnApplicationFocus(focused);
        }
    }
}
