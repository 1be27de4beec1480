using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// One active node of a canvas as it is drawn: its matrix from its own UI space (origin at the
/// pivot) to the canvas's UI space, its rect relative to the pivot, and the canvas-group state.
/// </summary>
public readonly record struct UIElement(Node Node, Matrix4x4 Matrix, Vector2 Min, Vector2 Max, UIGroupState Group)
{
    public UIQuad Corners => UIMath.Corners(Matrix, Min, Max);

    public bool Contains(Vector2 canvasPoint) => UIMath.Contains(Matrix, Min, Max, canvasPoint);
}
