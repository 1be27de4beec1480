using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// A box of the ground round a walker, inside one walkable rectangle and kept apart from every
/// hole: a straight step that starts and ends in it reaches its end, so the walker need not look
/// at the ground again until it steps out of the box or the ground changes shape.
/// </summary>
internal struct ClearBox
{
    private float _minX, _minZ, _maxX, _maxZ;
    private int _version;
    private bool _made;

    /// <summary>
    /// Whether a step from <paramref name="from"/> to <paramref name="to"/> stays in the box made
    /// on this ground version. Ends on a zero coordinate are left to the ground, which may give
    /// back the other zero.
    /// </summary>
    public readonly bool Holds(Vector3 from, Vector3 to, int version) =>
        _made && version == _version && to.X != 0f && to.Z != 0f && Inside(from) && Inside(to);

    private readonly bool Inside(Vector3 p) => p.X >= _minX && p.X <= _maxX && p.Z >= _minZ && p.Z <= _maxZ;

    /// <summary>
    /// Makes the box round <paramref name="p"/>: the first walkable rectangle holding it (the
    /// whole finite plane without any), cut back from each hole on the side that leaves the most
    /// room toward it. None when no rectangle holds the point or it stands on a hole's edge.
    /// </summary>
    public void Make(Vector3 p, IReadOnlyList<WalkableRect> walkable, IReadOnlyList<WalkableRect> holes, int version)
    {
        _made = false;
        _version = version;
        if (walkable.Count == 0) (_minX, _minZ, _maxX, _maxZ) = (-float.MaxValue, -float.MaxValue, float.MaxValue, float.MaxValue);
        else if (!TakeRectHolding(p, walkable)) return;
        for (int i = 0; i < holes.Count; i++)
            if (!CutAway(holes[i], p)) return;
        _made = true;
    }

    private bool TakeRectHolding(Vector3 p, IReadOnlyList<WalkableRect> walkable)
    {
        for (int i = 0; i < walkable.Count; i++)
        {
            var r = walkable[i];
            if (!r.Contains(p)) continue;
            (_minX, _minZ, _maxX, _maxZ) = (r.MinX, r.MinZ, r.MaxX, r.MaxZ);
            return true;
        }
        return false;
    }

    // Moves one side of the box to just short of the hole, so they do not even touch.
    private bool CutAway(in WalkableRect hole, Vector3 p)
    {
        if (hole.MaxX < _minX || hole.MinX > _maxX || hole.MaxZ < _minZ || hole.MinZ > _maxZ) return true;
        float left = p.X - hole.MaxX, right = hole.MinX - p.X, near = p.Z - hole.MaxZ, far = hole.MinZ - p.Z;
        float room = MathF.Max(MathF.Max(left, right), MathF.Max(near, far));
        if (!(room > 0f)) return false;
        if (room == left) _minX = MathF.BitIncrement(hole.MaxX);
        else if (room == right) _maxX = MathF.BitDecrement(hole.MinX);
        else if (room == near) _minZ = MathF.BitIncrement(hole.MaxZ);
        else _maxZ = MathF.BitDecrement(hole.MinZ);
        return true;
    }
}
