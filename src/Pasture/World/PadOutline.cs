using System.Numerics;
using Pasture.Engine;

namespace Pasture.World;

/// <summary>
/// A bright frame that pulses around the pad the tutorial sends the keeper to, so the tile to
/// stand on shows at a glance: four low bars just outside the pad's zone, growing a little and
/// glowing on a one-second beat.
/// </summary>
public sealed class PadOutline
{
    public const float Margin = 0.1f;
    public const float Width = 0.2f;
    public const float Height = 0.08f;
    public const float PulseSeconds = 1f;

    // Warm and saturated, so the lit top of a bar stays orange on the pale paths.
    private static readonly Color Gold = new(1f, 0.62f, 0.05f);
    private static readonly Color Glow = new(1f, 0.42f, 0.1f);

    private readonly Node _root;
    private readonly Node[] _bars = new Node[4];
    private readonly MeshRenderer[] _renderers = new MeshRenderer[4];

    public PadOutline(Node parent)
    {
        _root = new Node("TutorialOutline", parent);
        for (int i = 0; i < 4; i++)
        {
            _bars[i] = new Node("Bar" + i, _root);
            _renderers[i] = _bars[i].AddComponent<MeshRenderer>();
            _renderers[i].Shape = PrimitiveShape.Box;
        }
        _root.SetActive(false);
    }

    /// <summary>The frame's node while it shows.</summary>
    public Node? Shown => _root is { IsDestroyed: false, ActiveInHierarchy: true } ? _root : null;

    /// <summary>Frames the zone of a pad, or with none hides the frame.</summary>
    public void Frame(BoxCollider? pad)
    {
        if (_root.IsDestroyed) return;
        if (pad == null || !pad.IsActiveAndEnabled)
        {
            if (_root.ActiveSelf) _root.SetActive(false);
            return;
        }
        var centre = pad.Node.TransformPoint(pad.Center);
        var scale = pad.Node.LossyScale;
        float beat = 0.5f + 0.5f * MathF.Cos(Time.RealtimeSinceStartup * MathF.Tau / PulseSeconds);
        float grow = Margin + 0.1f * beat;
        float x = MathF.Abs(pad.Size.X * scale.X) / 2f + grow, z = MathF.Abs(pad.Size.Z * scale.Z) / 2f + grow;
        _root.Position = new Vector3(centre.X, Height / 2f + 0.02f, centre.Z);
        _root.Rotation = pad.Node.Rotation;
        Place(0, new Vector3(0f, 0f, z), new Vector3(2f * x + Width, Height, Width));
        Place(1, new Vector3(0f, 0f, -z), new Vector3(2f * x + Width, Height, Width));
        Place(2, new Vector3(-x, 0f, 0f), new Vector3(Width, Height, 2f * z));
        Place(3, new Vector3(x, 0f, 0f), new Vector3(Width, Height, 2f * z));
        var colour = new Color(Mix(Gold.R, Glow.R, beat), Mix(Gold.G, Glow.G, beat), Mix(Gold.B, Glow.B, beat));
        foreach (var renderer in _renderers) renderer.Color = colour;
        if (!_root.ActiveSelf) _root.SetActive(true);
    }

    private static float Mix(float a, float b, float t) => a + (b - a) * t;

    private void Place(int i, Vector3 at, Vector3 size)
    {
        _bars[i].LocalPosition = at;
        _bars[i].LocalScale = size;
    }
}
