using Pasture.Engine;

namespace Pasture.Desktop.Tests.Window;

/// <summary>A UI target that notes the pointer events it receives, in screen pixels, and the focus changes.</summary>
public sealed class PointerRecorder : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private readonly List<string> _events = new();

    /// <summary>A copy: the window thread adds while the test thread reads.</summary>
    public string[] Events
    {
        get
        {
            lock (_events) return _events.ToArray();
        }
    }

    public void OnPointerDown(PointerEventData eventData) => Add("down", eventData);

    public void OnDrag(PointerEventData eventData) => Add("drag", eventData);

    public void OnPointerUp(PointerEventData eventData) => Add("up", eventData);

    protected override void OnApplicationFocus(bool focused)
    {
        lock (_events) _events.Add("focus " + focused);
    }

    private void Add(string kind, PointerEventData data)
    {
        lock (_events) _events.Add($"{kind} {data.Position.X:0},{data.Position.Y:0}");
    }
}
