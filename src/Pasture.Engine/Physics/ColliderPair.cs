namespace Pasture.Engine;

/// <summary>Two overlapping colliders, the earlier registered first, so a pair has one form.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(Collider x, Collider y)
    {
        if (x.PhysicsId < y.PhysicsId) (A, B) = (x, y);
        else (A, B) = (y, x);
    }

    public Collider A { get; }

    public Collider B { get; }

    public bool Equals(ColliderPair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);

    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);

    // A fixed formula rather than HashCode.Combine: its per-process seed would vary the report order.
    public override int GetHashCode() => unchecked(A.PhysicsId * 92821 + B.PhysicsId);
}
