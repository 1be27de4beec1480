using System.Numerics;

namespace Pasture.Tests.Engine.Templates;

/// <summary>Vectors equal to within float noise from rotations.</summary>
public sealed class VectorComparer : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

    public int GetHashCode(Vector3 v) => 0;
}
