using Pasture.Engine;

namespace Pasture.Testing;

/// <summary>
/// Notes the pointer events its node receives: as "node:event" in a journal that several
/// recorders may share, and in full (<see cref="Notes"/>). Reads take a copy under a lock, as a
/// window thread may add while the test thread reads.
/// </summary>
public sealed class PointerRecorder : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler, IWorldPressHandler
{
    private readonly List<PointerNote> _notes = new();

    public List<string> Journal { get; set; } = new();

    public PointerNote[] Notes
    {
        get
        {
            lock (_notes) return _notes.ToArray();
        }
    }

    /// <summary>The notes as "kind x,y" in screen pixels.</summary>
    public string[] Lines => Notes.Select(n => n.ToString()).ToArray();

    public void OnPointerDown(PointerEventData eventData) => Note("down", eventData);

    public void OnDrag(PointerEventData eventData) => Note("drag", eventData);

    public void OnPointerUp(PointerEventData eventData) => Note("up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Note("click", eventData);

    public void OnWorldPress(PointerEventData eventData) => Note("press", eventData);

    // A press keeps one event data that changes as the pointer moves, so each note keeps a copy.
    private void Note(string kind, PointerEventData data) => Add(new PointerNote(kind, new PointerEventData
    {
        Position = data.Position, Delta = data.Delta, PressPosition = data.PressPosition,
        PointerPress = data.PointerPress, WorldHit = data.WorldHit,
    }, Time.FrameCount));

    private void Add(PointerNote note)
    {
        lock (_notes)
        {
            _notes.Add(note);
            Journal.Add($"{Node.Name}:{note.Kind}");
        }
    }
}
