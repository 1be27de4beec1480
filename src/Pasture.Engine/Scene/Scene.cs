namespace Pasture.Engine;

/// <summary>
/// The running scene: root nodes, every component in creation order, and the per-scene systems
/// (frame tasks, trigger physics, tweens, navigation). One scene is active at a time.
/// </summary>
public sealed class Scene
{
    private readonly List<Node> _roots = new();
    private readonly List<Component> _components = new();

    // Hooks may add, destroy or move nodes and components while a tree is walked, so a walk first
    // lists the components it will visit at the end of this list; a walk started by one of those
    // hooks lists after it and takes its own part off again before the outer walk goes on.
    private readonly List<Component> _walk = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<KeepInSight> _keptInSight = new();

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

    // ---- lifecycle -------------------------------------------------------------------------

    internal void RegisterComponent(Component c)
    {
        c.Order = _nextOrder++;
        c.Hooks = FrameHooks.Of(c.GetType());
        // Every component that can sleep has its room in the wake-up queue from the start.
        if ((c.Hooks & FrameHook.Update) != 0) _wakeUps.Reserve(++_updateHooks);
        _components.Add(c);
        if (c.Node.ActiveInHierarchy) Activate(c);
    }

    private void Activate(Component c)
    {
        // An earlier hook of the same walk may have taken the node out of play again.
        if (c.IsDestroyed || !c.Node.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
        }
        if (c.IsDestroyed || !c.Enabled || c.EnabledNotified || !c.Node.ActiveInHierarchy) return;
        c.EnabledNotified = true;
        JoinPlay(c);
        c.OnEnable();
    }

    private void Deactivate(Component c)
    {
        if (!c.EnabledNotified) return;
        c.EnabledNotified = false;
        LeavePlay(c);
        c.OnDisable();
    }

    private void JoinPlay(Component c)
    {
        EndSleep(c);
        if ((c.Hooks & FrameHook.Update) != 0 || (c.Hooks != FrameHook.None && !c.Started)) _updaters.Add(c);
        if ((c.Hooks & FrameHook.LateUpdate) != 0) _lateUpdaters.Add(c);
    }

    private void LeavePlay(Component c)
    {
        EndSleep(c);
        if ((c.Hooks & FrameHook.Update) != 0 || (c.Hooks != FrameHook.None && !c.Started)) _updaters.Remove(c);
        if ((c.Hooks & FrameHook.LateUpdate) != 0) _lateUpdaters.Remove(c);
    }

    // ---- sleep -----------------------------------------------------------------------------

    internal void Sleep(Component c, float seconds)
    {
        if (c.IsDestroyed || !c.EnabledNotified || (c.Hooks & FrameHook.Update) == 0 || float.IsNaN(seconds)) return;
        c.IsSleeping = true;
        if (float.IsPositiveInfinity(seconds)) _wakeUps.Remove(c);
        else _wakeUps.Set(c, Time.time + Math.Max(0f, seconds));
        if (c.Started && !c.OutOfWalk)
        {
            _updaters.Remove(c);
            c.OutOfWalk = true;
        }
    }

    internal void WakeUp(Component c)
    {
        if (!c.IsSleeping) return;
        bool rejoin = c.OutOfWalk && c.EnabledNotified && !c.IsDestroyed;
        EndSleep(c);
        if (rejoin) _updaters.Add(c);
    }

    // Coming into play or leaving it ends a sleep: the walk lists are set up afresh anyway.
    private void EndSleep(Component c)
    {
        if (!c.IsSleeping) return;
        c.IsSleeping = false;
        c.OutOfWalk = false;
        _wakeUps.Remove(c);
    }

    private void WakeDue()
    {
        float now = Time.time;
        while (_wakeUps.TryTakeDue(now, out var c)) WakeUp(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c is Collider { InPhysics: true } collider) Physics.Touch(collider);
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
            Tweens.KillUnder(node);
        }
    }

    private void ActivateTree(Node node)
    {
        if (!node.ActiveInHierarchy) return;
        int start = _walk.Count;
        ListActive(node);
        int end = _walk.Count;
        for (int i = start; i < end; i++) Activate(_walk[i]);
        _walk.RemoveRange(start, end - start);
    }

    // Called after the flag changed: walks the nodes that were active through this one.
    private void DeactivateTree(Node node)
    {
        int start = _walk.Count;
        ListActive(node);
        int end = _walk.Count;
        for (int i = start; i < end; i++)
            if (!_walk[i].Node.ActiveInHierarchy) Deactivate(_walk[i]);
        _walk.RemoveRange(start, end - start);
    }

    private void ListActive(Node node)
    {
        _walk.AddRange(node.Components);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) ListActive(children[i]);
    }

    /// <summary>
    /// Destroys the subtree as it stands: every node and component is marked first, so hooks see
    /// it as gone and cannot move parts of it away or destroy them twice; then OnDisable of those
    /// that were enabled, then OnDestroy of those that had woken.
    /// </summary>
    internal void DestroyNode(Node node)
    {
        int start = _walk.Count;
        MarkSubtree(node);
        int end = _walk.Count;
        Tasks.StopUnder(node);
        Tweens.KillUnder(node);
        for (int i = start; i < end; i++) Deactivate(_walk[i]);
        for (int i = start; i < end; i++)
            if (_walk[i].Awoken) _walk[i].OnDestroy();
        _walk.RemoveRange(start, end - start);
        node.DetachFromParent();
        _needsCompaction = true;
    }

    private void MarkSubtree(Node node)
    {
        node.MarkDestroyed();
        foreach (var c in node.Components)
        {
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            _walk.Add(c);
        }
        foreach (var child in node.Children) MarkSubtree(child);
    }

    internal void DestroyComponent(Component c)
    {
        // Marked first, so a hook that destroys it again finds it gone.
        c.IsDestroyed = true;
        Tasks.StopAll(c);
        Deactivate(c);
        if (c.Awoken) c.OnDestroy();
        c.Node.RemoveComponent(c);
        _needsCompaction = true;
    }

    // ---- frame phases ----------------------------------------------------------------------

    // Components created meanwhile start next frame: the walks stop at the first of them.
    internal void RunUpdate()
    {
        WakeDue();
        long limit = _nextOrder;
        int version = _updaters.Version;
        for (int i = 0; i < _updaters.Count;)
        {
            var c = _updaters[i];
            if (c.Order >= limit) break;
            UpdateOne(c);
            if (_updaters.Version == version) i++;
            else
            {
                i = _updaters.IndexAfter(c.Order);
                version = _updaters.Version;
            }
        }
    }

    private void UpdateOne(Component c)
    {
        bool update = (c.Hooks & FrameHook.Update) != 0;
        if ((c.Started && !update) || !c.IsActiveAndEnabled) return;
        if (!c.Started)
        {
            c.Started = true;
            if ((c.Hooks & FrameHook.Start) != 0) c.Start();
            // Started, a component with no Update has nothing more to do in this phase.
            if (!update)
            {
                _updaters.Remove(c);
                return;
            }
            if (!c.IsActiveAndEnabled) return;
            // Put to sleep before its first Update: it leaves the walk now that it has started.
            if (c.IsSleeping)
            {
                _updaters.Remove(c);
                c.OutOfWalk = true;
                return;
            }
        }
        c.Update();
    }

    internal void RunLateUpdate()
    {
        long limit = _nextOrder;
        int version = _lateUpdaters.Version;
        for (int i = 0; i < _lateUpdaters.Count;)
        {
            var c = _lateUpdaters[i];
            if (c.Order >= limit) break;
            if (c.Started && c.IsActiveAndEnabled) c.LateUpdate();
            if (_lateUpdaters.Version == version) i++;
            else
            {
                i = _lateUpdaters.IndexAfter(c.Order);
                version = _lateUpdaters.Version;
            }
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

    internal void BroadcastQuit()
    {
        int count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.IsActiveAndEnabled) c.OnApplicationQuit();
        }
    }
}
