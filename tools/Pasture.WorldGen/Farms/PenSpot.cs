using System.Numerics;

namespace Pasture.WorldGen;

/// <summary>
/// One pen of a farm: its centre, its turn (0 has the gate on the south side; 90 turns the gate
/// west, -90 east), its animal, whether it eats meat, where its visitors watch from (an offset from
/// the centre) and where its floating panel stands in the pen's own frame, when not above the pay
/// pad's middle: moved sideways or inward to clear its neighbours.
/// </summary>
public sealed record PenSpot(Vector2 Centre, float Yaw, string Animal, bool Meat, Vector3 Watch, Vector2? Canvas = null)
{
    /// <summary>Where the pen template puts the floating panel, in the pen's own frame (x, z).</summary>
    public static readonly Vector2 PadCanvas = new(0, -2.2f);

    /// <summary>
    /// The panel's height above the ground, as in the pen template: low over the front fence, so
    /// the panel rising from it leaves the animal in the pen's middle in view.
    /// </summary>
    public const float CanvasHeight = 1.1f;

    /// <summary>A point given in the pen's own frame (x across the gate, z from the gate inward), on the ground.</summary>
    public Vector2 Local(float x, float z) => Centre + FarmMath.Turn(new Vector2(x, z), Yaw);
}
