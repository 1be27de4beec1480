namespace Pasture.Engine;

/// <summary>
/// One run of a tween, safe to keep where the tween object may be pooled: once that run has
/// ended and the object is handed out again, the handle no longer refers to anything. The default
/// handle refers to no tween.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _generation;

    internal TweenHandle(Tween tween, int generation)
    {
        _tween = tween;
        _generation = generation;
    }

    /// <summary>The run is waiting for its delay or running.</summary>
    public bool IsActive => _tween != null && _tween.Generation == _generation && _tween.IsActive;

    /// <summary>Stops the run if it is still going; with <paramref name="complete"/> it first jumps to the end and runs its callback.</summary>
    public void Kill(bool complete = false)
    {
        if (IsActive) _tween!.Kill(complete);
    }
}
