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

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _node?.Scene.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _node != null && _node.ActiveInHierarchy;

    internal void Attach(Node node) => _node = node;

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
