namespace Pasture.Engine;

/// <summary>The frame phases: the update and late update of the components in play, and the focus and quit broadcasts.</summary>
public sealed partial class Scene
{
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
            _canvases.RemoveAll(static c => c.IsDestroyed);
            _flatRenderers.RemoveAll(static c => c.IsDestroyed);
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
