using System.Numerics;
using Pasture.Engine;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Blob shadows: each is a few stacked see-through discs of shrinking size laid just above the
/// ground, so the middle is darkest (about 30 %) and the rim fades out. A shadow thins as its
/// caster rises. Carried casters leave the shadow to their carrier: those below another caster,
/// and those held by an agent (a navigation agent above their own parent: goods on a stack,
/// where the agent's own model hangs straight below it).
/// </summary>
public static class ShadowDiscs
{
    public const int Rings = 3;

    /// <summary>Opacity each ring adds; three overlap to about 0.3 in the middle.</summary>
    public const float RingAlpha = 0.115f;

    /// <summary>Just above the ground and its paths, below anything standing on them.</summary>
    public const float Height = 0.03f;

    /// <summary>At this height above the ground a shadow has faded to its faintest.</summary>
    public const float FadeHeight = 4f;

    private const float Thickness = 0.002f;

    public static void AddAll(IReadOnlyList<Component> components, ShapeBatches batches)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is BlobShadow { IsActiveAndEnabled: true } shadow && !IsCarried(shadow.Node) && !InScreenUi(shadow.Node))
                Add(shadow, batches);
    }

    /// <summary>Opacity of one ring of a shadow whose caster stands at that height.</summary>
    public static float Alpha(float height) => RingAlpha * Math.Clamp(1f - height / FadeHeight, 0.25f, 1f);

    private static void Add(BlobShadow shadow, ShapeBatches batches)
    {
        var node = shadow.Node;
        var at = node.Position;
        var scale = node.LossyScale;
        float radius = shadow.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        if (!(radius > 0f)) return;
        float alpha = Alpha(at.Y);
        for (int ring = 0; ring < Rings; ring++) batches.AddShadow(Ring(ring, radius, at.X, at.Z), alpha);
    }

    /// <summary>Where one ring of a shadow of that radius lies, centred under x, z: each ring a little smaller than the last.</summary>
    public static Matrix4x4 Ring(int ring, float radius, float x, float z)
    {
        float diameter = 2f * radius * (1f - 0.22f * ring);
        return Matrix4x4.CreateScale(diameter, Thickness, diameter) * Matrix4x4.CreateTranslation(x, Height, z);
    }

    /// <summary>A model shown in the screen UI casts its shadow in its own picture, not on the farm.</summary>
    private static bool InScreenUi(Node node) => Canvas.Of(node) is { IsScreenSpace: true };

    public static bool IsCarried(Node node)
    {
        for (var p = node.Parent; p != null; p = p.Parent)
        {
            if (p.GetComponent<BlobShadow>() is { IsActiveAndEnabled: true }) return true;
            if (p != node.Parent && p.GetComponent<NavAgent>() != null) return true;
        }
        return false;
    }
}
