using System.Buffers;

namespace Pasture.Engine;

/// <summary>
/// Routes the pointer events its node receives to listeners by event type.
/// With <see cref="PassPressToWorld"/>, a press on it first reaches the world object under the
/// pointer, as a full-screen touch area over the farm needs.
/// </summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler
{
    private readonly List<EventTriggerEntry> _entries = new();

    public IReadOnlyList<EventTriggerEntry> Entries => _entries;

    /// <summary>Presses on this trigger also go to world colliders under the pointer (before this trigger).</summary>
    public bool PassPressToWorld { get; set; }

    public EventTriggerEntry? GetEntry(EventTriggerType type)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].EventId == type) return _entries[i];
        return null;
    }

    /// <summary>Adds a listener to the entry of the type, creating the entry when there is none.</summary>
    public void AddListener(EventTriggerType type, Action<PointerEventData> listener)
    {
        var entry = GetEntry(type);
        if (entry == null)
        {
            entry = new EventTriggerEntry(type);
            _entries.Add(entry);
        }
        entry.Callback.AddListener(listener);
    }

    public void RemoveListener(EventTriggerType type, Action<PointerEventData> listener) =>
        GetEntry(type)?.Callback.RemoveListener(listener);

    public void OnPointerDown(PointerEventData eventData) => Fire(EventTriggerType.PointerDown, eventData);

    public void OnDrag(PointerEventData eventData) => Fire(EventTriggerType.Drag, eventData);

    public void OnPointerUp(PointerEventData eventData) => Fire(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Fire(EventTriggerType.PointerClick, eventData);

    // A joystick drag fires every frame, so the snapshot is rented rather than copied anew.
    private void Fire(EventTriggerType type, PointerEventData eventData)
    {
        int count = _entries.Count;
        if (count == 0) return;
        var snapshot = ArrayPool<EventTriggerEntry>.Shared.Rent(count);
        _entries.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
                if (snapshot[i].EventId == type) snapshot[i].Callback.Invoke(eventData);
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<EventTriggerEntry>.Shared.Return(snapshot);
        }
    }
}
