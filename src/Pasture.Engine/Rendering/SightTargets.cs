using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// This frame's points of everyone kept in sight who counts now (<see cref="KeepInSight"/>), in
/// the world and on the screen: worked out once a frame for all the see-through parts to share,
/// each point's place on the screen only once a label near it asks for it.
/// </summary>
public static class SightTargets
{
    private static readonly List<Vector3> World = new();
    private static readonly List<Vector3> Screen = new();
    // The frame each screen point was worked out in.
    private static readonly List<int> Projected = new();
    private static int _frame = -1;
    private static Scene? _scene;
    private static Camera? _camera;

    public static int Count => World.Count;

    /// <summary>A point of a figure in the world.</summary>
    public static Vector3 WorldPoint(int i) => World[i];

    /// <summary>The same point on the screen (pixels from the bottom left; z the depth, positive in front).</summary>
    public static Vector3 ScreenPoint(int i)
    {
        if (Projected[i] != _frame)
        {
            Screen[i] = _camera!.WorldToScreenPoint(World[i]);
            Projected[i] = _frame;
        }
        return Screen[i];
    }

    /// <summary>Brings the points up to this frame.</summary>
    public static void Refresh(Scene scene, Camera camera)
    {
        if (_frame == Time.FrameCount && _scene == scene) return;
        _frame = Time.FrameCount;
        _scene = scene;
        _camera = camera;
        World.Clear();
        var targets = scene.KeptInSight;
        for (int t = 0; t < targets.Count; t++)
        {
            if (!targets[t].Counts(targets)) continue;
            for (int p = 0; p < KeepInSight.Points; p++) World.Add(targets[t].Point(p));
        }
        while (Screen.Count < World.Count)
        {
            Screen.Add(default);
            Projected.Add(-1);
        }
        for (int i = 0; i < World.Count; i++) Projected[i] = -1;
    }
}
