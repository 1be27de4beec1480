using System.Collections;

namespace Pasture.Engine;

/// <summary>
/// Behaviour attached to a node. Hooks: Awake (creation step, once the node is active),
/// OnEnable, Start (before the first Update), Update, LateUpdate, OnDisable, OnDestroy,
/// trigger enter/exit and application focus.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private Node? _node;

    public Node Node => _node ?? throw new InvalidOperationException("Component is not attached.");

    public string Name => Node.Name;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>The per-frame hooks of this component's type.</summary>
    internal FrameHook Hooks { get; set; }

    /// <summary>Whether OnEnable ran last (and OnDisable not since).</summary>
    internal bool EnabledNotified { get; set; }

    /// <summary>Creation order in the scene; Update runs in this order.</summary>
    internal long Order { get; set; }

    /// <summary>Its place in the scene's queue of wake-ups while a timed sleep is booked, else -1.</summary>
    internal int WakeSlot { get; set; } = -1;

    /// <summary>Asleep and taken out of the update walk for it (a component not started yet stays in until it starts).</summary>
    internal bool OutOfWalk { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _node?.DrawingChanged();
            _node?.Scene.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Between <see cref="Sleep"/> and the wake-up: its Update is not called.</summary>
    public bool IsSleeping { get; internal set; }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _node != null && _node.ActiveInHierarchy;

    internal void Attach(Node node) => _node = node;

    /// <summary>Sets a setting the UI draws from, telling the canvas that draws this node when it changes.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _node?.DrawingChanged();
    }

    /// <summary>Tells the canvas that draws this node that what it shows has changed.</summary>
    protected void DrawingChanged() => _node?.DrawingChanged();

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Node.GetComponentInChildren<T>(includeInactive);

    public T AddComponent<T>() where T : Component, new() => Node.AddComponent<T>();

    // ---- frame tasks -----------------------------------------------------------------------

    /// <summary>
    /// Starts a frame task owned by this component; it runs at once up to its first wait. While the
    /// node is inactive nothing starts: the handle comes back done and a warning is logged.
    /// </summary>
    public FrameTask StartTask(IEnumerator routine, string? name = null) =>
        Node.Scene.Tasks.Start(this, routine, name);

    public void StopTask(FrameTask? task) => Node.Scene.Tasks.Stop(this, task);

    public void StopTask(IEnumerator? routine) => Node.Scene.Tasks.Stop(this, routine);

    public void StopTask(string name) => Node.Scene.Tasks.Stop(this, name);

    public void StopAllTasks() => Node.Scene.Tasks.StopAll(this);

    // ---- sleep -----------------------------------------------------------------------------

    /// <summary>
    /// Skips the Update of this component, which is in play, until <paramref name="seconds"/> of
    /// game time have passed (for good when infinite), until <see cref="WakeUp"/>, or until it
    /// leaves play. Only the Update sleeps: triggers, frame tasks and LateUpdate go on. A component
    /// with nothing to do for a while costs the frame nothing meanwhile.
    /// </summary>
    public void Sleep(float seconds = float.PositiveInfinity) => Node.Scene.Sleep(this, seconds);

    /// <summary>Ends a <see cref="Sleep"/> at once: the Update runs again from this frame's walk on, if it has not passed.</summary>
    public void WakeUp() => _node?.Scene.WakeUp(this);

    // ---- destruction -----------------------------------------------------------------------

    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed || component._node == null) return;
        component._node.Scene.DestroyComponent(component);
    }

    // ---- hooks -----------------------------------------------------------------------------

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>The application window gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>The application is about to end; what is written now is still committed.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }
}
