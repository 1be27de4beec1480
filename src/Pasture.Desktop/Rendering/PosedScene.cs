using System.Numerics;
using System.Runtime.CompilerServices;
using Pasture.Engine;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// The scene as drawn this frame: every moving part's pose offset, gathered once per frame, and
/// the world matrices of nodes below them. The scene's own transforms are never touched.
/// </summary>
public sealed class PosedScene
{
    private readonly Dictionary<Node, PartPose> _poses = new();
    private readonly Dictionary<Animator, MotionState> _states = new();

    /// <summary>
    /// Poses every active motion part of the scene for the given game time; popping parts turn to
    /// face a camera of that world rotation.
    /// </summary>
    public void Capture(IReadOnlyList<Component> components, float time, Quaternion cameraRotation)
    {
        _poses.Clear();
        _states.Clear();
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MotionPart { IsActiveAndEnabled: true } part) continue;
            var pose = FigureMotion.Pose(part, StateFor(part, time));
            if (part.Role == MotionRole.Pop) pose = pose with { Turn = Facing(part.Node, cameraRotation) };
            _poses[part.Node] = pose;
        }
    }

    /// <summary>The turn that points the node's +z back at the camera, its up along the camera's up.</summary>
    public static Quaternion Facing(Node node, Quaternion cameraRotation)
    {
        var parent = node.Parent?.Rotation ?? Quaternion.Identity;
        var wanted = cameraRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return Quaternion.Inverse(parent * node.LocalRotation) * wanted;
    }

    /// <summary>The pose offset of a node, or none when it is not a moving part.</summary>
    public bool TryGetPose(Node node, out PartPose pose) => _poses.TryGetValue(node, out pose);

    /// <summary>The node's world matrix with the poses of it and its ancestors, and their combined opacity.</summary>
    public Matrix4x4 World(Node node, out float alpha)
    {
        alpha = 1f;
        if (_poses.Count == 0) return node.LocalToWorld;
        var world = Matrix4x4.Identity;
        for (var n = node; n != null; n = n.Parent)
        {
            if (_poses.TryGetValue(n, out var pose))
            {
                world *= pose.Apply(n);
                alpha *= pose.Alpha;
            }
            else
            {
                world *= n.LocalMatrix;
            }
        }
        return world;
    }

    private MotionState StateFor(MotionPart part, float time)
    {
        var animator = part.Node.GetComponentInParent<Animator>();
        if (part.Role == MotionRole.Pop)
            return MotionState.Of(animator, time, Seed(part.Node)).Popping(part.Node.GetComponentInParent<ParticleBurst>(), animator);
        if (animator == null) return MotionState.Of(null, time, Seed(part.Node));
        if (_states.TryGetValue(animator, out var known)) return known;
        var state = MotionState.Of(animator, time, Seed(animator));
        _states[animator] = state;
        return state;
    }

    /// <summary>A few seconds of clock offset that differ from figure to figure but stay put for each.</summary>
    private static float Seed(object owner) => (RuntimeHelpers.GetHashCode(owner) & 1023) / 1024f * 8f;
}
