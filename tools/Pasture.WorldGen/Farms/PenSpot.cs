using System.Numerics;

namespace Pasture.WorldGen;

/// <summary>
/// One pen of a farm: its centre, its turn (0 has the gate on the south side; 90 turns the gate
/// west, -90 east), its animal, whether it eats meat, where its visitors watch from (an offset from
/// the centre) and how far its floating panel moves sideways to clear its neighbours.
/// </summary>
public sealed record PenSpot(Vector2 Centre, float Yaw, string Animal, bool Meat, Vector3 Watch, float CanvasShift = 0)
{
    /// <summary>A point given in the pen's own frame (x across the gate, z from the gate inward), on the ground.</summary>
    public Vector2 Local(float x, float z) => Centre + FarmMath.Turn(new Vector2(x, z), Yaw);
}
