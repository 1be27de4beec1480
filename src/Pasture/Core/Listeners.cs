using Pasture.Engine;

namespace Pasture.Core;

/// <summary>
/// The message handlers and control listeners of one owner, declared once and switched together:
/// <see cref="On"/> adds every one, <see cref="Off"/> removes every one. Each does nothing when the
/// list is already in that state, so an owner never writes a mirrored removal list and never adds
/// a listener twice. The owner decides the span: a window from opening to closing, a manager from
/// its start-up to its clear, a component from its first frame to its end.
/// </summary>
public sealed class Listeners
{
    private readonly List<(Action Add, Action Remove)> _entries = new();

    public bool IsOn { get; private set; }

    /// <summary>A handler of a bus message.</summary>
    public Listeners Msg(SendType type, BroadcastCallBack handler) =>
        Pair(() => Send.RegisterMsg(type, handler), () => Send.UnregisterMsg(type, handler));

    /// <summary>A button's click; a button the template lacks adds nothing.</summary>
    public Listeners Click(Button? button, Action handler) =>
        button == null ? this : Pair(() => button.OnClick.AddListener(handler), () => button.OnClick.RemoveListener(handler));

    /// <summary>A pointer event of a trigger; a missing trigger adds nothing.</summary>
    public Listeners Pointer(EventTrigger? trigger, EventTriggerType type, Action<PointerEventData> handler) =>
        trigger == null ? this : Pair(() => trigger.AddListener(type, handler), () => trigger.RemoveListener(type, handler));

    /// <summary>Any other subscription, given as its adding and its removing step.</summary>
    public Listeners Pair(Action add, Action remove)
    {
        _entries.Add((add, remove));
        if (IsOn) add();
        return this;
    }

    public void On()
    {
        if (IsOn) return;
        IsOn = true;
        foreach (var entry in _entries) entry.Add();
    }

    public void Off()
    {
        if (!IsOn) return;
        IsOn = false;
        foreach (var entry in _entries) entry.Remove();
    }
}
