using System.Buffers;
using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Routes one pointer (mouse or touch) to the UI and to world objects. The host calls
/// <see cref="PointerDown"/>, <see cref="PointerMove"/> and <see cref="PointerUp"/> with screen
/// pixels from the bottom-left corner (y up) before stepping the frame; handlers run at once.
/// A press goes to the topmost UI raycast target under the pointer (screen-space canvases from
/// the highest sorting order down, inside a canvas the last drawn first), then to the nearest
/// node at or above it with a pointer handler. Drags and the release go to that same node; a
/// click follows the release when it ends over the node that got the press. A press that hits
/// no UI target, or hits an <see cref="EventTrigger"/> with PassPressToWorld, is first offered
/// to the nearest collider under the pointer that handles it through <see cref="IWorldPressHandler"/>
/// (on its node or an ancestor); colliders nothing presses, such as trigger zones, are looked through.
/// </summary>
public sealed class EventSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<UIElement> _elements = new();
    // One event object serves every press, so pointer traffic allocates nothing.
    private readonly PointerEventData _data = new();
    private bool _down;

    /// <summary>The event system of the active scene.</summary>
    public static EventSystem Current => Scene.Active.Events;

    public bool IsPointerDown => _down;

    /// <summary>The UI node holding the current press, or null.</summary>
    public Node? PressedNode => _down ? _data.PointerPress : null;

    /// <summary>The UI node with a pointer handler under the pointer, from the host's last report; null when away.</summary>
    public Node? HoverNode { get; private set; }

    /// <summary>Where the pointer is, pressed or not (a mouse hovering); hover states read <see cref="HoverNode"/>.</summary>
    public void PointerHover(Vector2 screen)
    {
        Node? hit = RaycastUI(screen);
        HoverNode = hit == null ? null : FindHandlerNode(hit);
    }

    /// <summary>The pointer left the view.</summary>
    public void PointerLeave() => HoverNode = null;

    public void PointerDown(Vector2 screen)
    {
        if (_down) PointerUp(_data.Position);
        var data = _data;
        data.Position = screen;
        data.PressPosition = screen;
        data.Delta = Vector2.Zero;
        data.WorldHit = null;
        data.PointerPress = null;
        _down = true;

        Node? hit = RaycastUI(screen);
        Node? target = hit == null ? null : FindHandlerNode(hit);
        data.PointerPress = target;
        if (hit == null || target?.GetComponent<EventTrigger>() is { PassPressToWorld: true }) PressWorld(data);
        if (target != null) Deliver<IPointerDownHandler>(target, data, static (h, d) => h.OnPointerDown(d));
    }

    public void PointerMove(Vector2 screen)
    {
        if (!_down || _data.Position == screen) return;
        var data = _data;
        data.Delta = screen - data.Position;
        data.Position = screen;
        if (data.PointerPress != null) Deliver<IDragHandler>(data.PointerPress, data, static (h, d) => h.OnDrag(d));
    }

    public void PointerUp(Vector2 screen)
    {
        if (!_down) return;
        _down = false;
        var data = _data;
        data.Delta = screen - data.Position;
        data.Position = screen;
        var target = data.PointerPress;
        if (target == null) return;
        // What is under the pointer is judged before the release handlers change anything.
        Node? over = RaycastUI(screen);
        bool click = over != null && FindHandlerNode(over) == target;
        Deliver<IPointerUpHandler>(target, data, static (h, d) => h.OnPointerUp(d));
        if (click) Deliver<IPointerClickHandler>(target, data, static (h, d) => h.OnPointerClick(d));
    }

    /// <summary>Clicks a node directly (a UI node or a world object); false when nothing on it handles clicks.</summary>
    public static bool SendPointerClick(Node node, PointerEventData eventData) =>
        Deliver<IPointerClickHandler>(node, eventData, static (h, d) => h.OnPointerClick(d));

    /// <summary>The topmost UI raycast target under a screen point, or null.</summary>
    public Node? RaycastUI(Vector2 screen)
    {
        Vector2 ui = UIMath.ScreenToUI(screen);
        Canvas.Collect(CanvasRenderMode.ScreenSpace, _canvases);
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            UITree.Collect(_canvases[c], _elements);
            for (int i = _elements.Count - 1; i >= 0; i--)
            {
                var e = _elements[i];
                if (e.Group.BlocksRaycasts && IsRaycastTarget(e.Node) && e.Contains(ui)) return e.Node;
            }
        }
        return null;
    }

    private static bool IsRaycastTarget(Node node)
    {
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Image { RaycastTarget: true } image when image.IsActiveAndEnabled:
                case Text { RaycastTarget: true } text when text.IsActiveAndEnabled:
                    return true;
            }
        }
        return false;
    }

    private static Node? FindHandlerNode(Node hit)
    {
        for (Node? n = hit; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.IsActiveAndEnabled && c is IPointerDownHandler or IDragHandler or IPointerUpHandler or IPointerClickHandler)
                    return n;
            }
        }
        return null;
    }

    private void PressWorld(PointerEventData data)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(data.Position);
        if (!Scene.Active.Physics.Raycast(ray.Origin, ray.Direction, camera.Far, out var hit, static c => PressNode(c.Node) != null)) return;
        data.WorldHit = hit;
        Deliver<IWorldPressHandler>(PressNode(hit.Collider.Node)!, data, static (h, d) => h.OnWorldPress(d));
    }

    // Trigger zones and other colliders nobody presses are looked through: the press goes to the
    // nearest collider whose node, or an ancestor, handles presses, and to that handler node.
    private static Node? PressNode(Node hit)
    {
        for (Node? n = hit; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IWorldPressHandler && comps[i].IsActiveAndEnabled) return n;
        }
        return null;
    }

    private static bool Deliver<T>(Node node, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (node.IsDestroyed) return false;
        // Handlers may add or remove components; they see the list as it was when the event came.
        var comps = node.Components;
        int count = comps.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        for (int i = 0; i < count; i++) snapshot[i] = comps[i];
        bool any = false;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = snapshot[i];
                if (c is not T handler || !c.IsActiveAndEnabled) continue;
                any = true;
                call(handler, data);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
        return any;
    }
}
