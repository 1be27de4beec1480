namespace Pasture.Engine;

/// <summary>What a transition asks of its parameter.</summary>
public enum AnimatorCondition
{
    /// <summary>The trigger is set; taking the transition consumes it.</summary>
    Trigger,
    True,
    False,
    Equals,
    NotEquals,
    Greater,
    Less,
}
