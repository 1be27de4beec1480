using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Someone the player must always see (the keeper, a worker): a roof, prop or label marked
/// <see cref="SeeThrough"/> that stands between the camera and them fades while it does. A
/// near-only one (a visitor) counts only while close to one that is not.
/// </summary>
public sealed class KeepInSight : Component
{
    /// <summary>How far from a figure that always counts a near-only one still counts.</summary>
    public const float NearDistance = 4f;

    /// <summary>How tall the figure stands: it is looked at from its feet to this height.</summary>
    public float Height { get; set; } = 1.6f;

    public bool NearOnly { get; set; }

    protected internal override void OnEnable() => Node.Scene.AddKeptInSight(this);

    protected internal override void OnDisable() => Node.Scene.RemoveKeptInSight(this);

    /// <summary>The points the camera must see: low, middle and top of the figure.</summary>
    public Vector3 Point(int i) => Node.Position + new Vector3(0f, Height * (0.15f + 0.4f * i), 0f);

    public const int Points = 3;

    /// <summary>Whether this one counts now among the given targets.</summary>
    public bool Counts(IReadOnlyList<KeepInSight> all)
    {
        if (!NearOnly) return true;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].NearOnly) continue;
            var d = all[i].Node.Position - Node.Position;
            if (d.X * d.X + d.Z * d.Z <= NearDistance * NearDistance) return true;
        }
        return false;
    }
}
