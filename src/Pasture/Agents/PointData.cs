/*
 * Holds a changeable pose filled from plain values, a node or another pose; it does not record
 * whether the values are local or world, so the caller has to remember.
 */
using System.Numerics;
using Pasture.Engine;

namespace Pasture.Agents;

/// <summary>A pose: position, rotation angles in degrees and scale.</summary>
public sealed class PointData
{
    public Vector3 pos;
    public Vector3 euler;
    public Vector3 scale;

    public PointData() => Reset();

    public PointData(Vector3 pos, Vector3 euler)
    {
        this.pos = pos;
        this.euler = euler;
    }

    public PointData(Vector3 pos, Vector3 euler, Vector3 scale)
    {
        this.pos = pos;
        this.euler = euler;
        this.scale = scale;
    }

    public PointData(Node node, bool local)
    {
        pos = local ? node.LocalPosition : node.Position;
        euler = local ? node.LocalEulerAngles : node.EulerAngles;
        scale = local ? node.LocalScale : node.LossyScale;
    }

    public void SetPos(Vector3 pos) => this.pos = pos;

    public void SetEuler(Vector3 euler) => this.euler = euler;

    /// <summary>
    /// Copies the vectors by value, so later changes to the other pose do not reach this one.
    /// </summary>
    public void SetData(PointData other)
    {
        pos = other.pos;
        euler = other.euler;
        scale = other.scale;
    }

    public void Reset()
    {
        pos = Vector3.Zero;
        euler = Vector3.Zero;
        // Neutral scale is one, as zero would shrink a node to nothing.
        scale = Vector3.One;
    }
}
