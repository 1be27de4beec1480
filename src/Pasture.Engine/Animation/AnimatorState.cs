namespace Pasture.Engine;

/// <summary>
/// A named state of an animator. It may belong to a named state machine (a group of states),
/// and a state with a length moves on to its next state once it has played that long.
/// </summary>
public sealed class AnimatorState
{
    private string _name = "";

    public string Name
    {
        get => _name;
        set
        {
            _name = value;
            Animator.GraphEdits++;
        }
    }

    /// <summary>The state machine the state belongs to; empty for the top level.</summary>
    public string Machine { get; set; } = "";

    /// <summary>Seconds at playback speed 1; 0 plays until a transition leaves it.</summary>
    public float Length { get; set; }

    /// <summary>The state that follows once <see cref="Length"/> has played; empty for none.</summary>
    public string Next { get; set; } = "";
}
