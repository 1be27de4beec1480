using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// The tweens the game starts over and over (an item's flight, a coin's hop, a gauge filling) as
/// pooled objects: they behave as those of <see cref="Tween"/>, but once one has ended its scene
/// takes the object back and hands it out again, so starting one allocates nothing. The object
/// returned is for setting the tween up at once (ease, delay, callback); to act on it later keep
/// its <see cref="Tween.Handle"/>.
/// </summary>
public static class TweenPool
{
    // Room for the longest curves the game runs pooled (the flying reward's five points): free
    // path tweens are handed out in any order, so without it one grown for a long curve would be
    // followed, leg after leg, by others that must grow too.
    private const int PathWaypoints = 5;

    /// <summary>World position to <paramref name="target"/>.</summary>
    public static Tween Move(Node node, Vector3 target, float duration) =>
        Tween.Run(node, Rent(node, static () => new MoveTween { IsPooled = true }).Set(node, target, duration, local: false));

    /// <summary>World position to <paramref name="target"/> in <paramref name="jumps"/> hops of <paramref name="power"/> height.</summary>
    public static Tween Jump(Node node, Vector3 target, float power, int jumps, float duration) =>
        Tween.Run(node, Rent(node, static () => new JumpTween { IsPooled = true }).Set(node, target, power, jumps, duration));

    /// <summary>World position along a Catmull-Rom curve from where the node is through <paramref name="waypoints"/>.</summary>
    public static PathTween Path(Node node, ReadOnlySpan<Vector3> waypoints, float duration) =>
        Tween.Run(node, Rent(node, static () => new PathTween(PathWaypoints) { IsPooled = true }).Set(node, waypoints, duration, local: false));

    /// <summary>As <see cref="Path"/>, with the waypoints and the motion in the parent's space.</summary>
    public static PathTween LocalPath(Node node, ReadOnlySpan<Vector3> waypoints, float duration) =>
        Tween.Run(node, Rent(node, static () => new PathTween(PathWaypoints) { IsPooled = true }).Set(node, waypoints, duration, local: true));

    /// <summary>Local scale to <paramref name="target"/> on every axis.</summary>
    public static Tween Scale(Node node, float target, float duration) =>
        Tween.Run(node, Rent(node, static () => new ScaleTween { IsPooled = true }).Set(node, new Vector3(target), duration));

    /// <summary>Turns the node to face a world point; <paramref name="yawOnly"/> keeps it upright.</summary>
    public static Tween LookAt(Node node, Vector3 worldPoint, float duration, bool yawOnly = false) =>
        Tween.Run(node, Rent(node, static () => new LookAtTween { IsPooled = true }).Set(node, worldPoint, yawOnly, duration));

    public static Tween Fill(IFillTarget target, float amount, float duration) =>
        Tween.Run(target, Rent(target, static () => new FillTween { IsPooled = true }).Set(target, amount, duration));

    private static T Rent<T>(object target, Func<T> create) where T : Tween => Tween.RunnerOf(target).Rent(create);
}
