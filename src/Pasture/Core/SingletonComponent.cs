using Pasture.Engine;

namespace Pasture.Core;

/// <summary>
/// A scene component that exists once: <see cref="Instance"/> finds the active one in the scene or
/// builds a node named after the class to carry it. A second copy removes itself on creation.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    private static T? _Instance;

    static SingletonComponent() => SingletonRegistry.Register(() => _Instance = null);

    public static T Instance
    {
        get
        {
            // A destroyed instance (its scene was replaced or its node removed) no longer counts.
            if (_Instance == null || _Instance.IsDestroyed)
            {
                _Instance = Scene.Active.FindObjectOfType<T>();
                if (_Instance == null)
                {
                    var created = new Node(typeof(T).Name).AddComponent<T>();
                    _Instance ??= created;
                }
            }
            return _Instance;
        }
    }

    /// <summary>Whether a live instance exists (active or not), without building one.</summary>
    public static bool HasInstance => _Instance is { IsDestroyed: false } || Scene.Active.FindObjectOfType<T>() != null;

    /// <summary>
    /// The creation step: the first copy becomes the instance, any later copy destroys its node.
    /// Overrides call this first and stop when <see cref="Component.IsDestroyed"/> is set.
    /// </summary>
    protected override void Awake()
    {
        if (Instance == this) return;
        Log.Warning("has instance destory " + typeof(T).Name);
        Node.Destroy(Node);
    }
}
