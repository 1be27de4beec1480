namespace Pasture.Engine;

/// <summary>
/// Turns its node to look the way the camera looks, kept upright, every frame after the
/// updates: a world-space canvas or sprite on it is seen face on, unmirrored, wherever it floats.
/// </summary>
public sealed class FaceCamera : Component
{
    /// <summary>The camera to face; null means <see cref="Camera.Main"/>.</summary>
    public Camera? ViewCamera { get; set; }

    /// <summary>Faces the camera now (also done on being shown and after every frame's updates).</summary>
    public void Apply()
    {
        var camera = ViewCamera is { IsActiveAndEnabled: true } own ? own : Camera.Main;
        if (camera != null) Node.Rotation = MathUtil.LookRotation(camera.Node.Forward);
    }

    protected internal override void OnEnable() => Apply();

    protected internal override void LateUpdate() => Apply();
}
