using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Turns its node to look the way the camera looks, kept upright, every frame after the
/// updates: a world-space canvas or sprite on it is seen face on, unmirrored, wherever it floats.
/// </summary>
public sealed class FaceCamera : Component
{
    /// <summary>The camera to face; null means <see cref="Camera.Main"/>.</summary>
    public Camera? ViewCamera { get; set; }

    // What the node faced last: while the camera looks the same way and nothing moved the node
    // or its ancestors since, it still faces it.
    private Vector3 _facedForward;
    private long _facedStamp = -1;

    // The rotation last set, under which parent turned how, and the local rotation it gave: a
    // parent that only moved leaves the same rotation to set, which would change nothing.
    private bool _setKnown;
    private Quaternion _setLook, _setParentRotation, _setLocal;
    private Node? _setParent;

    /// <summary>Faces the camera now (also done on being shown and after every frame's updates).</summary>
    public void Apply()
    {
        var camera = ViewCamera is { IsActiveAndEnabled: true } own ? own : Camera.Main;
        if (camera == null) return;
        Vector3 forward = ForwardOf(camera.Node);
        var node = Node;
        if (forward == _facedForward && node.ChainStamp == _facedStamp) return;
        Quaternion look = LookAlong(forward);
        var parent = node.Parent;
        Quaternion parentRotation = parent?.Rotation ?? Quaternion.Identity;
        if (!_setKnown || parent != _setParent || !MathUtil.SameBits(look, _setLook) ||
            !MathUtil.SameBits(parentRotation, _setParentRotation) || !MathUtil.SameBits(node.LocalRotation, _setLocal))
        {
            node.Rotation = look;
            (_setKnown, _setParent, _setLook, _setParentRotation, _setLocal) = (true, parent, look, parentRotation, node.LocalRotation);
        }
        _facedForward = forward;
        _facedStamp = node.ChainStamp;
    }

    // Every facing node of a frame looks along the same camera: its forward is worked out once.
    private static Quaternion s_cameraRotation = Quaternion.Identity;
    private static Vector3 s_cameraForward = Vector3.Transform(Vector3.UnitZ, Quaternion.Identity);

    private static Vector3 ForwardOf(Node camera)
    {
        Quaternion rotation = camera.Rotation;
        if (!MathUtil.SameBits(rotation, s_cameraRotation))
        {
            s_cameraForward = Vector3.Transform(Vector3.UnitZ, rotation);
            s_cameraRotation = rotation;
        }
        return s_cameraForward;
    }

    // Every facing node of a frame looks the same way: the rotation is worked out once.
    private static Vector3 s_lookForward;
    private static Quaternion s_look = Quaternion.Identity;

    private static Quaternion LookAlong(Vector3 forward)
    {
        if (forward != s_lookForward)
        {
            s_look = MathUtil.LookRotation(forward);
            s_lookForward = forward;
        }
        return s_look;
    }

    protected internal override void OnEnable() => Apply();

    protected internal override void LateUpdate() => Apply();
}
