namespace Pasture.Engine;

/// <summary>How components come into play and leave it: enabling, activation of trees, sleep and destruction.</summary>
public sealed partial class Scene
{
    internal void RegisterComponent(Component c)
    {
        c.Order = _nextOrder++;
        c.Hooks = FrameHooks.Of(c.GetType());
        // Every component that can sleep has its room in the wake-up queue from the start.
        if ((c.Hooks & FrameHook.Update) != 0) _wakeUps.Reserve(++_updateHooks);
        _components.Add(c);
        if (c is Canvas canvas) _canvases.Add(canvas);
        else if (c is SpriteRenderer or TrailRenderer or ParticleBurst) _flatRenderers.Add(c);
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
        else _wakeUps.Set(c, Time.Elapsed + Math.Max(0f, seconds));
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
        float now = Time.Elapsed;
        while (_wakeUps.TryTakeDue(now, out var c)) WakeUp(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c is Collider { InPhysics: true } collider) Physics.Touch(collider);
        if (c.IsDestroyed || !c.Node.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    /// <summary>Where a node that goes in or out of play lists the components of its subtree that went with it.</summary>
    internal List<Component> ActivationWalk => _walk;

    /// <summary>
    /// Tells the components the node listed from <paramref name="start"/> of <see cref="ActivationWalk"/>
    /// (those of every node whose state changed with it) that they came into play or left it.
    /// </summary>
    internal void OnActiveChanged(Node node, bool nowActive, int start)
    {
        int end = _walk.Count;
        if (nowActive)
        {
            if (node.ActiveInHierarchy)
                for (int i = start; i < end; i++) Activate(_walk[i]);
        }
        else
        {
            for (int i = start; i < end; i++)
                if (!_walk[i].Node.ActiveInHierarchy) Deactivate(_walk[i]);
            Tasks.StopUnder(node);
            Tweens.KillUnder(node);
        }
        _walk.RemoveRange(start, end - start);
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
}
