namespace Pasture.Engine;

/// <summary>
/// A 3D model shown in a screen canvas: the node's children are posed and lit like the scene's
/// shapes, seen by a small camera of their own that frames them, and the picture fills the node's
/// rect at its place in the drawing order. The model keeps to its own units: the node's UI pose
/// places and sizes the picture, not the shapes. Render data only; the host does the drawing.
/// </summary>
public sealed class UIModelView : Component
{
    /// <summary>How far the model is turned from facing the viewer, in degrees about its up axis (positive turns its face to the viewer's left).</summary>
    public float Yaw { get; set; } = 35f;

    /// <summary>How far the camera looks down at the model, in degrees.</summary>
    public float Pitch { get; set; } = 15f;

    /// <summary>How far the model turns either way of <see cref="Yaw"/>, slowly, in degrees; 0 keeps it still.</summary>
    public float Swing { get; set; }

    /// <summary>Seconds of one swing there and back.</summary>
    public float SwingPeriod { get; set; } = 10f;

    /// <summary>Vertical field of view of the view's camera, in degrees.</summary>
    public float FieldOfView { get; set; } = 30f;

    /// <summary>Share of the rect the model's resting size fills (0 to 1).</summary>
    public float Fill { get; set; } = 0.9f;

    /// <summary>The turn of the model at a moment of unscaled time, in degrees.</summary>
    public float YawAt(float unscaledTime) =>
        Swing == 0f || SwingPeriod <= 0f ? Yaw : Yaw + Swing * MathF.Sin(MathF.Tau * unscaledTime / SwingPeriod);
}
