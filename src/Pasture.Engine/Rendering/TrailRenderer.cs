using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Records where its node has been so the renderer can draw a fading ribbon behind it.
/// A point is added after each LateUpdate in which the node moved at least
/// <see cref="MinVertexDistance"/>; points older than <see cref="Time"/> seconds drop off.
/// Under a screen-space canvas the points are UI positions, elsewhere world positions.
/// </summary>
public sealed class TrailRenderer : Component
{
    private readonly List<TrailPoint> _points = new();

    /// <summary>Seconds a point stays in the trail.</summary>
    public float Time { get; set; } = 0.5f;

    /// <summary>Ribbon width at the head, in the units of <see cref="Space"/>; it narrows to zero at the tail.</summary>
    public float Width { get; set; } = 0.3f;

    public Color Color { get; set; } = Color.White;

    /// <summary>While false no new points are added; existing ones still age out.</summary>
    public bool Emitting { get; set; } = true;

    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Oldest first; the renderer adds the node's current position as the head.</summary>
    public IReadOnlyList<TrailPoint> Points => _points;

    public TrailSpace Space { get; private set; } = TrailSpace.World;

    public bool IsDrawn => IsActiveAndEnabled && _points.Count > 0;

    /// <summary>Where the head of the trail is now, in <see cref="Space"/>.</summary>
    public Vector3 HeadPosition => Space == TrailSpace.ScreenUI ? UIMath.CanvasPoint(Node) : Node.Position;

    /// <summary>0 for a fresh point, 1 for one about to drop off.</summary>
    public float Age01(TrailPoint point) =>
        Time <= 0f ? 1f : MathUtil.Clamp01((global::Pasture.Engine.Time.Elapsed - point.Time) / Time);

    public void Clear() => _points.Clear();

    protected internal override void LateUpdate()
    {
        var canvas = Canvas.Of(Node);
        var space = canvas != null && canvas.RenderMode == CanvasRenderMode.ScreenSpace ? TrailSpace.ScreenUI : TrailSpace.World;
        if (space != Space)
        {
            _points.Clear();
            Space = space;
        }

        float now = global::Pasture.Engine.Time.Elapsed;
        int expired = 0;
        while (expired < _points.Count && now - _points[expired].Time > Time) expired++;
        if (expired > 0) _points.RemoveRange(0, expired);

        if (!Emitting) return;
        Vector3 head = HeadPosition;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, head) >= MinVertexDistance)
            _points.Add(new TrailPoint(head, now));
    }
}
