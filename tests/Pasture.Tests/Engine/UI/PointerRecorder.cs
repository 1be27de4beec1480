/*
 * Implements the pointer handler interfaces by passing each callback to Note, which adds a line to
 * the journal and keeps a copy of the event data for later checks.
 */
using Pasture.Engine;

namespace Pasture.Tests.Engine.UI;

/// <summary>Writes every pointer event its node receives, as "node:event", into a shared journal.</summary>
public sealed class PointerRecorder : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler, IWorldPressHandler
{
    /// <summary>
    /// Settable, so recorders on several nodes can share one list and show the order of events
    /// between them.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public List<PointerEventData> Events { get; } = new();

    private void Note(string what, PointerEventData data)
    {
        Journal.Add($"{Node.Name}:{what}");
        // Copies the values, so later changes to the passed object cannot alter the record. Only
        // these five properties are kept.
        Events.Add(new PointerEventData
        {
            Position = data.Position, Delta = data.Delta, PressPosition = data.PressPosition,
            PointerPress = data.PointerPress, WorldHit = data.WorldHit,
        });
    }

    public void OnPointerDown(PointerEventData eventData) => Note("down", eventData);
    public void OnDrag(PointerEventData eventData) => Note("drag", eventData);
    public void OnPointerUp(PointerEventData eventData) => Note("up", eventData);
    public void OnPointerClick(PointerEventData eventData) => Note("click", eventData);
    public void OnWorldPress(PointerEventData eventData) => Note("press", eventData);
}
