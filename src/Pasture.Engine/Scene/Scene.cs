namespace Pasture.Engine;

/// <summary>
/// The running scene: root nodes, every component in creation order, and the per-scene systems
/// (frame tasks, trigger physics, tweens, navigation). One scene is active at a time.
/// </summary>
public sealed partial class Scene
{
    private readonly List<Node> _roots = new();
    private readonly List<Component> _components = new();

    // Hooks may add, destroy or move nodes and components while a tree is walked, so a walk first
    // lists the components it will visit at the end of this list; a walk started by one of those
    // hooks lists after it and takes its own part off again before the outer walk goes on.
    private readonly List<Component> _walk = new();
    private readonly List<Camera> _cameras = new();
    // The few components a frame's drawing looks for among thousands, kept apart as they are
    // added, so that it need not walk every component to find them.
    private readonly List<Canvas> _canvases = new();
    private readonly List<Component> _flatRenderers = new();
    private readonly List<KeepInSight> _keptInSight = new();
    private readonly List<KeepClear> _keptClear = new();

    // The components in play whose type has a per-frame hook, in creation order: for the update
    // those with an Update and those still to start, for the late update those with a
    // LateUpdate. A component joins when OnEnable is due and leaves when OnDisable is, so
    // components out of play (a pool's hidden goods) are never visited.
    private readonly PlayList _updaters = new();
    private readonly PlayList _lateUpdaters = new();
    private readonly WakeQueue _wakeUps = new();
    private int _updateHooks;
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

    /// <summary>Every canvas not yet swept away, in creation order (destroyed ones until the frame's end; check before use).</summary>
    public IReadOnlyList<Canvas> AllCanvases => _canvases;

    /// <summary>The sprite, trail and particle renderers not yet swept away, in creation order (as <see cref="AllCanvases"/>).</summary>
    public IReadOnlyList<Component> FlatRenderers => _flatRenderers;

    /// <summary>The cameras in play (enabled, on active nodes), in creation order.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    internal void AddCamera(Camera camera)
    {
        if (_cameras.Contains(camera)) return;
        int i = _cameras.Count;
        while (i > 0 && _cameras[i - 1].Order > camera.Order) i--;
        _cameras.Insert(i, camera);
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    /// <summary>Who roofs, props and labels must not hide (enabled, on active nodes).</summary>
    public IReadOnlyList<KeepInSight> KeptInSight => _keptInSight;

    internal void AddKeptInSight(KeepInSight target)
    {
        if (!_keptInSight.Contains(target)) _keptInSight.Add(target);
    }

    internal void RemoveKeptInSight(KeepInSight target) => _keptInSight.Remove(target);

    /// <summary>Screen elements world labels fade behind (enabled, on active nodes).</summary>
    public IReadOnlyList<KeepClear> KeptClear => _keptClear;

    internal void AddKeptClear(KeepClear element)
    {
        if (!_keptClear.Contains(element)) _keptClear.Add(element);
    }

    internal void RemoveKeptClear(KeepClear element) => _keptClear.Remove(element);

    internal void AddRoot(Node node) => _roots.Add(node);

    internal void RemoveRoot(Node node) => Node.RemoveFrom(_roots, node);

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
}
