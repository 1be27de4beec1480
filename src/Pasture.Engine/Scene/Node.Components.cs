/*
 * Components live in one list per node, in the order they were added, and each search reads that
 * list directly, so the first match is the earliest added. Adding attaches and lists the
 * component, then hands it to the scene, which may run its first hooks before the call returns.
 * Searches skip components marked destroyed, because the scene marks one first and takes it off
 * the node only after its last hooks.
 */
namespace Pasture.Engine;

/// <summary>The components on a node: adding them and finding them here, below and above.</summary>
public sealed partial class Node
{
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        // An abstract type passes the assignability test but cannot be instantiated, so it is
        // refused here too.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type.");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Node {Name} is destroyed.");
        // Attached and listed before registration: on an active node RegisterComponent runs Awake
        // and OnEnable at once, and those hooks may use the node or search it for this component.
        c.Attach(this);
        _components.Add(c);
        DrawingChanged();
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
        // An inactive node ends the search of its whole branch, as nothing below it can be active.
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

    /// <summary>
    /// Appends parents before their children. With A holding B and C, the order is A, B, B's
    /// descendants, then C.
    /// </summary>
    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in _children) child.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// Starts at this node itself and ignores active state.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var p = this; p != null; p = p.Parent)
        {
            var c = p.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// DestroyComponent calls this after OnDisable and OnDestroy, so those hooks still find the
    /// component in Components.
    /// </summary>
    internal void RemoveComponent(Component c)
    {
        _components.Remove(c);
        DrawingChanged();
    }
}
