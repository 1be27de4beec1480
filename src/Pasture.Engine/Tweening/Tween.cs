using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// A running value animation and its handle. Created by the static methods below, it starts
/// advancing at the next tween step of the frame (its start value is taken then, after any
/// delay) on game time unless made unscaled. It ends complete (its callback runs once) or
/// killed (no callback); a tween whose node or target component was destroyed or deactivated
/// (itself or an ancestor) dies silently. One started on a node that is already inactive runs.
/// A tween from <see cref="TweenPool"/> goes back to its scene's pool once it has ended and is
/// handed out again: keep its <see cref="Handle"/>, not the object.
/// </summary>
public abstract class Tween
{
    // Summed frame steps miss an exact duration by float rounding; this much short counts as done.
    private const float EndTolerance = 1e-5f;

    private Action? _onComplete;
    private float _delayLeft;
    private bool _begun;
    private bool _running;

    private protected Tween()
    {
    }

    private protected Tween(object target, float duration) => Restart(target, duration);

    /// <summary>The node or UI target the tween drives; <see cref="KillAll"/> matches on it.</summary>
    public object Target { get; private set; } = null!;

    public float Duration { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public bool IsUnscaled { get; private set; }

    /// <summary>Seconds of the tween's own duration that have run (the delay not counted).</summary>
    public float Elapsed { get; private set; }

    /// <summary>Waiting for its delay or running: neither completed nor killed.</summary>
    public bool IsActive => _running;

    public bool IsComplete { get; private set; }

    /// <summary>Refers to this run of the tween only, so it stays safe to kill after a pool hands the object out again.</summary>
    public TweenHandle Handle => new(this, Generation);

    /// <summary>Counts the runs of a pooled tween object; a handle of an earlier run no longer matches.</summary>
    internal int Generation { get; private set; }

    /// <summary>Set on tweens of <see cref="TweenPool"/>: their runner takes them back once they end.</summary>
    internal bool IsPooled { get; init; }

    /// <summary>Sets the tween up for a new run with the base settings (eased out, game time, no delay or callback).</summary>
    private protected void Restart(object target, float duration)
    {
        Target = target ?? throw new ArgumentNullException(nameof(target));
        Duration = duration > 0f ? duration : 0f;
        Ease = Ease.OutQuad;
        IsUnscaled = false;
        Elapsed = 0f;
        IsComplete = false;
        _onComplete = null;
        _delayLeft = 0f;
        _begun = false;
        _running = true;
    }

    /// <summary>Ends the run for good as the pool takes the object back: handles of the run stop matching.</summary>
    internal void Retire()
    {
        Generation++;
        _onComplete = null;
    }

    /// <summary>Sets the one action to run on completion (replacing an earlier one).</summary>
    public Tween OnComplete(Action? action)
    {
        _onComplete = action;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Runs on unscaled time, so it plays on while the game's time scale is 0.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (!_begun) _delayLeft = seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end and runs its callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!_running) return;
        if (complete && !IsTargetGone()) Finish();
        else _running = false;
    }

    internal void Advance()
    {
        if (!_running) return;
        if (IsTargetGone())
        {
            _running = false;
            return;
        }
        float dt = IsUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        BeginOnce();
        Elapsed += dt;
        if (Elapsed + EndTolerance >= Duration) Finish();
        else Apply(Easing.Evaluate(Ease, Elapsed / Duration));
    }

    private void BeginOnce()
    {
        if (_begun) return;
        _begun = true;
        Begin();
    }

    private void Finish()
    {
        BeginOnce();
        Elapsed = Duration;
        Apply(1f);
        _running = false;
        IsComplete = true;
        var action = _onComplete;
        _onComplete = null;
        action?.Invoke();
    }

    private protected virtual bool IsTargetGone() => Target switch
    {
        Node node => node.IsDestroyed,
        Component component => component.IsDestroyed,
        _ => false,
    };

    /// <summary>Takes the start value, once, when the tween starts running.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the value at eased progress <paramref name="t"/> (1 is the end value).</summary>
    private protected abstract void Apply(float t);

    // ---- creation ----------------------------------------------------------------------------

    /// <summary>World position to <paramref name="target"/>.</summary>
    public static Tween Move(Node node, Vector3 target, float duration) =>
        Run(node, new MoveTween().Set(node, target, duration, local: false));

    /// <summary>Local position (in the parent's space) to <paramref name="target"/>.</summary>
    public static Tween LocalMove(Node node, Vector3 target, float duration) =>
        Run(node, new MoveTween().Set(node, target, duration, local: true));

    /// <summary>World position to <paramref name="target"/> in <paramref name="jumps"/> hops of <paramref name="power"/> height.</summary>
    public static Tween Jump(Node node, Vector3 target, float power, int jumps, float duration) =>
        Run(node, new JumpTween().Set(node, target, power, jumps, duration));

    /// <summary>World position along a Catmull-Rom curve from where the node is through <paramref name="waypoints"/>.</summary>
    public static PathTween Path(Node node, ReadOnlySpan<Vector3> waypoints, float duration) =>
        Run(node, new PathTween().Set(node, waypoints, duration, local: false));

    /// <summary>As <see cref="Path"/>, with the waypoints and the motion in the parent's space.</summary>
    public static PathTween LocalPath(Node node, ReadOnlySpan<Vector3> waypoints, float duration) =>
        Run(node, new PathTween().Set(node, waypoints, duration, local: true));

    public static Tween Scale(Node node, Vector3 target, float duration) =>
        Run(node, new ScaleTween().Set(node, target, duration));

    public static Tween Scale(Node node, float target, float duration) => Scale(node, new Vector3(target), duration);

    /// <summary>World rotation to the Euler angles (degrees), the short way round.</summary>
    public static Tween Rotate(Node node, Vector3 euler, float duration) =>
        Run(node, new RotateTween(node, MathUtil.Euler(euler), duration, local: false));

    /// <summary>Local rotation to the Euler angles (degrees), the short way round.</summary>
    public static Tween LocalRotate(Node node, Vector3 euler, float duration) =>
        Run(node, new RotateTween(node, MathUtil.Euler(euler), duration, local: true));

    /// <summary>Turns the node by <paramref name="euler"/> degrees about its own axes; whole turns count.</summary>
    public static Tween RotateBy(Node node, Vector3 euler, float duration) =>
        Run(node, new RotateByTween(node, euler, duration));

    /// <summary>Turns the node to face a world point; <paramref name="yawOnly"/> keeps it upright.</summary>
    public static Tween LookAt(Node node, Vector3 worldPoint, float duration, bool yawOnly = false) =>
        Run(node, new LookAtTween().Set(node, worldPoint, yawOnly, duration));

    public static Tween Fade(IAlphaTarget target, float alpha, float duration) =>
        Run(target, new FadeTween(target, alpha, duration));

    public static Tween Fill(IFillTarget target, float amount, float duration) =>
        Run(target, new FillTween().Set(target, amount, duration));

    /// <summary>Kills every active tween of a node or UI target; returns how many.</summary>
    public static int KillAll(object target, bool complete = false) => RunnerOf(target).KillAll(target, complete);

    /// <summary>
    /// Kills every active tween of a node and its subtree (UI targets on those nodes included),
    /// for example before a recycled node is handed out again; returns how many.
    /// </summary>
    public static int KillTree(Node root) => root.Scene.Tweens.KillUnder(root);

    internal static T Run<T>(object target, T tween) where T : Tween
    {
        RunnerOf(target).Add(tween);
        return tween;
    }

    internal static TweenRunner RunnerOf(object target) => target is Node node ? node.Scene.Tweens : Scene.Active.Tweens;
}
