namespace Pasture.Engine;

/// <summary>A move between states when one parameter meets a condition.</summary>
public sealed class AnimatorTransition
{
    private string _from = Animator.AnyState;
    private string _to = "";
    private string _parameter = "";
    private AnimatorCondition _condition;
    private int _value;

    /// <summary>The state it leaves, or <see cref="Animator.AnyState"/>.</summary>
    public string From
    {
        get => _from;
        set => Edit(ref _from, value);
    }

    public string To
    {
        get => _to;
        set => Edit(ref _to, value);
    }

    public string Parameter
    {
        get => _parameter;
        set => Edit(ref _parameter, value);
    }

    public AnimatorCondition Condition
    {
        get => _condition;
        set => Edit(ref _condition, value);
    }

    /// <summary>The number an integer condition compares with.</summary>
    public int Value
    {
        get => _value;
        set => Edit(ref _value, value);
    }

    // Animators that settled on their transitions look at them again after any edit.
    private static void Edit<T>(ref T field, T value)
    {
        field = value;
        Animator.GraphEdits++;
    }
}
