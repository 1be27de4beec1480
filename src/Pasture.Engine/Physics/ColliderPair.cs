namespace Pasture.Engine;

/// <summary>
/// Two overlapping colliders, the earlier registered first, so a pair has one form. It carries
/// both registration numbers and both places in the physics world's list, so hashing, comparing
/// and sorting pairs never reads the colliders themselves.
/// </summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(Collider x, int xId, int xIndex, Collider y, int yId, int yIndex)
    {
        if (xId < yId) (A, IdA, IndexA, B, IdB, IndexB) = (x, xId, xIndex, y, yId, yIndex);
        else (A, IdA, IndexA, B, IdB, IndexB) = (y, yId, yIndex, x, xId, xIndex);
    }

    public Collider A { get; }

    public Collider B { get; }

    public int IdA { get; }

    public int IdB { get; }

    /// <summary>Places in the world's list when the pair was made; the world makes its pairs again when the list changes.</summary>
    public int IndexA { get; }

    public int IndexB { get; }

    public bool Equals(ColliderPair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);

    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);

    // A fixed formula rather than HashCode.Combine: its per-process seed would vary the report order.
    public override int GetHashCode() => unchecked(IdA * 92821 + IdB);
}
