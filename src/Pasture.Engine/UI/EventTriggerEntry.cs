namespace Pasture.Engine;

/// <summary>The listeners of one pointer event type on an <see cref="EventTrigger"/>.</summary>
public sealed class EventTriggerEntry
{
    public EventTriggerEntry(EventTriggerType eventId) => EventId = eventId;

    public EventTriggerType EventId { get; }

    public UIEvent<PointerEventData> Callback { get; } = new();
}
