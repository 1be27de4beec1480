using System.Numerics;

namespace Pasture.World;

/// <summary>
/// One floating label to place: its box on the screen where it hangs (pixels, y up), the box from
/// the point it hangs from to the middle of what it belongs to (a pen), and the slide worked out.
/// It may slide as long as it keeps some of that reach inside it, so it stays whole while its pen
/// is in view and leaves with it.
/// </summary>
public struct PlacedLabel
{
    public Vector2 Lo, Hi, ReachLo, ReachHi;

    /// <summary>How far it slides from where it hangs, in pixels.</summary>
    public Vector2 Shift;

    /// <summary>Whether it gave way for want of room (under a corner element or cut by the edge): it should fade.</summary>
    public bool GaveWay;

    public PlacedLabel(Vector2 lo, Vector2 hi, Vector2 anchor, Vector2 owner)
    {
        (Lo, Hi, ReachLo, ReachHi) = (lo, hi, Vector2.Min(anchor, owner), Vector2.Max(anchor, owner));
        Shift = Vector2.Zero;
        GaveWay = false;
    }

    public readonly float Width => Hi.X - Lo.X;

    public readonly float Height => Hi.Y - Lo.Y;
}

