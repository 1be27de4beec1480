using System.Numerics;
using System.Runtime.CompilerServices;
using Pasture.Engine;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// The scene as drawn this frame. One walk down the node tree works out each node's world matrix
/// once, with the pose offsets of its moving parts applied, and hands the shapes to the batches;
/// the nearest animator and particle burst ride along the walk, so no part looks upward. The
/// scene's own transforms are never touched.
/// </summary>
public sealed class PosedScene
{
    private readonly Dictionary<Node, PartPose> _poses = new();
    private readonly Dictionary<Animator, MotionState> _states = new();
    private float _time;
    private Quaternion _camera;
    private ShapeBatches? _batches;

    /// <summary>
    /// Poses the scene for the given game time and adds every drawn shape to the batches (when
    /// given); popping parts turn to face a camera of that world rotation.
    /// </summary>
    public void Gather(Scene scene, float time, Quaternion cameraRotation, ShapeBatches? batches)
    {
        Begin(time, cameraRotation, batches);
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], Matrix4x4.Identity, 1f, null, null, false);
        _batches = null;
    }

    /// <summary>
    /// Poses only the children of one node, a model shown in the UI, as if the node stood at the
    /// given world matrix, and adds their shapes to the batches.
    /// </summary>
    public void GatherModel(Node root, in Matrix4x4 rootWorld, float time, Quaternion cameraRotation, ShapeBatches batches)
    {
        Begin(time, cameraRotation, batches);
        var children = root.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], rootWorld, 1f, null, null, false);
        _batches = null;
    }

    private void Begin(float time, Quaternion cameraRotation, ShapeBatches? batches)
    {
        _poses.Clear();
        _states.Clear();
        _time = time;
        _camera = cameraRotation;
        _batches = batches;
    }

    /// <summary>The pose offset of a node from the last gather, or none when it is not a moving part.</summary>
    public bool TryGetPose(Node node, out PartPose pose) => _poses.TryGetValue(node, out pose);

    /// <summary>A node's world matrix as drawn at the last gather, and its opacity.</summary>
    public Matrix4x4 World(Node node, out float alpha)
    {
        alpha = 1f;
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

    /// <summary>The turn that points the node's +z back at the camera, its up along the camera's up.</summary>
    public static Quaternion Facing(Node node, Quaternion cameraRotation)
    {
        var parent = node.Parent?.Rotation ?? Quaternion.Identity;
        var wanted = cameraRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return Quaternion.Inverse(parent * node.LocalRotation) * wanted;
    }

    /// <param name="walker">Whether the node rides on a walking agent: its shapes are never taken for settled.</param>
    private void Visit(Node node, in Matrix4x4 parentWorld, float parentAlpha, Animator? animator, ParticleBurst? burst, bool walker)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        // Indexed loops: a foreach over the read-only lists would box their enumerators.
        var components = node.Components;
        MotionPart? part = null;
        float seeThrough = 1f;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Animator { Enabled: true } a:
                    animator = a;
                    break;
                case ParticleBurst { Enabled: true } b:
                    burst = b;
                    break;
                case MotionPart { Enabled: true } p:
                    part = p;
                    break;
                case SeeThrough { Enabled: true } s:
                    seeThrough = s.Alpha;
                    break;
                case NavAgent:
                    walker = true;
                    break;
                case Canvas { Enabled: true, IsScreenSpace: true }:
                    // Screen UI is not in the world; its models are drawn by the UI pass.
                    return;
            }
        }

        float alpha = parentAlpha * seeThrough;
        Matrix4x4 world;
        if (part == null)
        {
            world = node.LocalMatrix * parentWorld;
        }
        else
        {
            var pose = Pose(part, animator, burst);
            _poses[node] = pose;
            world = pose.Apply(node) * parentWorld;
            alpha *= pose.Alpha;
        }

        if (_batches != null && alpha > 0f)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not MeshRenderer { Visible: true, Enabled: true, IsDestroyed: false } mesh) continue;
                var tint = mesh.Color;
                _batches.Add(mesh.Shape, world, alpha < 1f ? tint.WithAlpha(tint.A * alpha) : tint, walker ? null : mesh);
            }
        }

        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], world, alpha, animator, burst, walker);
    }

    private PartPose Pose(MotionPart part, Animator? animator, ParticleBurst? burst)
    {
        if (part.Role == MotionRole.Pop)
        {
            var popping = MotionState.Of(animator, _time, Seed(part.Node)).Popping(burst, animator);
            return FigureMotion.Pose(part, popping) with { Turn = Facing(part.Node, _camera) };
        }
        // A stack anchor hangs beside the carrier's model, not under it: it walks with the model's animator.
        if (part.Role == MotionRole.Sway && animator == null) animator = part.Node.Parent?.GetComponentInChildren<Animator>();
        return FigureMotion.Pose(part, StateOf(animator, part));
    }

    private MotionState StateOf(Animator? animator, MotionPart part)
    {
        if (animator == null) return MotionState.Of(null, _time, Seed(part.Node));
        if (_states.TryGetValue(animator, out var known)) return known;
        var state = MotionState.Of(animator, _time, Seed(animator));
        _states[animator] = state;
        return state;
    }

    /// <summary>A few seconds of clock offset that differ from figure to figure but stay put for each.</summary>
    private static float Seed(object owner) => (RuntimeHelpers.GetHashCode(owner) & 1023) / 1024f * 8f;
}
