namespace Pasture.Engine;

/// <summary>
/// Advances the running tweens of a scene once per frame, in creation order. Callbacks may
/// start or kill tweens, themselves included: a tween started during a step first advances in
/// the next one, and a killed one is skipped. The list is compacted in place; pooled tweens that
/// ended go back to their kind's free list then, to be handed out again by <see cref="Rent{T}"/>.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private readonly Dictionary<Type, Stack<Tween>> _free = new();

    /// <summary>Tweens still waiting or running.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
                if (_tweens[i].IsActive) n++;
            return n;
        }
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    /// <summary>A tween object of the kind that has ended and been taken back, or a new pooled one.</summary>
    internal T Rent<T>(Func<T> create) where T : Tween =>
        _free.TryGetValue(typeof(T), out var free) && free.Count > 0 ? (T)free.Pop() : create();

    private void GiveBack(Tween tween)
    {
        tween.Retire();
        var type = tween.GetType();
        if (!_free.TryGetValue(type, out var free)) _free[type] = free = new Stack<Tween>();
        free.Push(tween);
    }

    public int KillAll(object target, bool complete = false)
    {
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>
    /// Kills, without completing, every active tween of the node, of any node below it, and of
    /// the UI or render components on those nodes; returns how many.
    /// </summary>
    public int KillUnder(Node root)
    {
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || !IsUnder(t.Target, root)) continue;
            t.Kill();
            killed++;
        }
        return killed;
    }

    private static bool IsUnder(object target, Node root) => target switch
    {
        Node node => node.IsChildOf(root),
        Component component => component.Node.IsChildOf(root),
        _ => false,
    };

    internal void Step()
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++) _tweens[i].Advance();
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (t.IsActive) _tweens[write++] = t;
            else if (t.IsPooled) GiveBack(t);
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
