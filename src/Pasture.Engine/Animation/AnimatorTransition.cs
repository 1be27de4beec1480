namespace Pasture.Engine;

/// <summary>A move between states when one parameter meets a condition.</summary>
public sealed class AnimatorTransition
{
    /// <summary>The state it leaves, or <see cref="Animator.AnyState"/>.</summary>
    public string From { get; set; } = Animator.AnyState;

    public string To { get; set; } = "";

    public string Parameter { get; set; } = "";

    public AnimatorCondition Condition { get; set; }

    /// <summary>The number an integer condition compares with.</summary>
    public int Value { get; set; }
}
