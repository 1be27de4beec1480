using System.Runtime.InteropServices;

namespace Pasture.Engine;

/// <summary>
/// Bool, integer and trigger parameters, a playback speed and a small state machine. The
/// renderer turns the parameters and the current state into procedural motion. States and
/// transitions are data (a template can fill them); the first state is the default one, entered
/// at the animator's first late update. Each late update takes at most one transition: the first
/// in declared order whose source is the current state or any state and whose condition holds
/// (a transition from any state into the current state is taken only by a trigger). A trigger
/// stays set until a transition or <see cref="ConsumeTrigger"/> takes it. Parameters are kept
/// while the animator is out of play; the state machine starts again from the default state.
/// Once a late update finds no transition to take, the transitions are looked at again only after
/// a parameter, the state or the states and transitions themselves change.
/// </summary>
public sealed class Animator : Component
{
    public const string AnyState = "*";

    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private AnimatorState? _current;

    // Set when the last look at the transitions took none and nothing they read changed since;
    // beside it the states and transitions as they were then.
    private bool _settled;
    private List<AnimatorState>? _settledStateList;
    private List<AnimatorTransition>? _settledTransitionList;
    private AnimatorState[] _settledStates = Array.Empty<AnimatorState>();
    private AnimatorTransition[] _settledTransitions = Array.Empty<AnimatorTransition>();
    private int _settledEdits;

    /// <summary>Counts the edits of any state's name or any transition, so animators know to look again.</summary>
    internal static int GraphEdits { get; set; }

    public List<AnimatorState> States { get; set; } = new();

    public List<AnimatorTransition> Transitions { get; set; } = new();

    /// <summary>Playback speed; state lengths play out faster above 1.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state playing, or empty before the first one is entered.</summary>
    public string CurrentState => _current?.Name ?? "";

    public string CurrentMachine => _current?.Machine ?? "";

    /// <summary>Seconds in the current state, scaled by <see cref="Speed"/>.</summary>
    public float StateTime { get; private set; }

    public event Action<string>? StateEntered;

    public event Action<string>? StateMachineEntered;

    // ---- parameters --------------------------------------------------------------------------

    public void SetBool(string name, bool value)
    {
        ref bool slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_bools, name, out bool existed);
        if (existed && slot == value) return;
        slot = value;
        _settled = false;
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    public void SetInteger(string name, int value)
    {
        ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_ints, name, out bool existed);
        if (existed && slot == value) return;
        slot = value;
        _settled = false;
    }

    public int GetInteger(string name) => _ints.TryGetValue(name, out int v) ? v : 0;

    public void SetTrigger(string name)
    {
        if (_triggers.Add(name)) _settled = false;
    }

    public void ResetTrigger(string name)
    {
        if (_triggers.Remove(name)) _settled = false;
    }

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Takes a set trigger: true once, then false until it is set again.</summary>
    public bool ConsumeTrigger(string name)
    {
        if (!_triggers.Remove(name)) return false;
        _settled = false;
        return true;
    }

    // ---- states ------------------------------------------------------------------------------

    public AnimatorState AddState(string name, float length = 0f, string next = "", string machine = "")
    {
        var state = new AnimatorState { Name = name, Length = length, Next = next, Machine = machine };
        States.Add(state);
        return state;
    }

    public AnimatorTransition AddTransition(string from, string to, string parameter, AnimatorCondition condition,
        int value = 0)
    {
        var t = new AnimatorTransition { From = from, To = to, Parameter = parameter, Condition = condition, Value = value };
        Transitions.Add(t);
        return t;
    }

    /// <summary>Enters the named state at once.</summary>
    public void Play(string state)
    {
        var s = Find(state);
        if (s != null) Enter(s);
    }

    /// <summary>Back to the default state from its start, with no trigger left set.</summary>
    public void Restart()
    {
        _triggers.Clear();
        _current = null;
        if (States.Count > 0) Enter(States[0]);
    }

    // Room to note the states and transitions is made on the way into play, not in a frame.
    // Sized before its first settling, which only an animator with transitions comes to.
    protected internal override void OnEnable()
    {
        if (Transitions.Count > 0) SizeSettled();
    }

    // A node taken out of play and back (a pooled one, say) starts again from the default state.
    protected internal override void OnDisable() => _current = null;

    protected internal override void LateUpdate()
    {
        if (States.Count == 0) return;
        // Without transitions there is nothing to settle on; the state is only checked.
        bool transitions = Transitions.Count > 0;
        bool settled = transitions && _settled && _current != null && GraphUnchanged();
        if (!settled && (_current == null || !IsState(_current)))
        {
            Enter(States[0]);
            return;
        }
        StateTime += Time.DeltaTime * Speed;
        if (!settled && transitions && TakeTransition()) return;
        if (_current!.Length > 0f && StateTime >= _current.Length && _current.Next.Length > 0)
        {
            var next = Find(_current.Next);
            if (next != null) Enter(next);
        }
    }

    private bool IsState(AnimatorState state)
    {
        for (int i = 0; i < States.Count; i++)
            if (ReferenceEquals(States[i], state)) return true;
        return false;
    }

    // The first transition that holds from the current state, entered; false (and settled) when none does.
    private bool TakeTransition()
    {
        var current = _current!;
        for (int i = 0; i < Transitions.Count; i++)
        {
            var t = Transitions[i];
            bool fromAny = t.From == AnyState;
            if (!fromAny && t.From != current.Name) continue;
            if (fromAny && t.To == current.Name && t.Condition != AnimatorCondition.Trigger) continue;
            if (!Holds(t)) continue;
            var target = Find(t.To);
            if (target == null) continue;
            if (t.Condition == AnimatorCondition.Trigger) _triggers.Remove(t.Parameter);
            Enter(target);
            return true;
        }
        Settle();
        return false;
    }

    private void Settle()
    {
        _settled = true;
        _settledEdits = GraphEdits;
        _settledStateList = States;
        _settledTransitionList = Transitions;
        SizeSettled();
        States.CopyTo(_settledStates);
        Transitions.CopyTo(_settledTransitions);
    }

    private void SizeSettled()
    {
        if (_settledStates.Length != States.Count) _settledStates = new AnimatorState[States.Count];
        if (_settledTransitions.Length != Transitions.Count) _settledTransitions = new AnimatorTransition[Transitions.Count];
    }

    private bool GraphUnchanged()
    {
        if (_settledEdits != GraphEdits || !ReferenceEquals(_settledStateList, States) ||
            !ReferenceEquals(_settledTransitionList, Transitions) || States.Count != _settledStates.Length ||
            Transitions.Count != _settledTransitions.Length)
            return false;
        for (int i = 0; i < _settledStates.Length; i++)
            if (!ReferenceEquals(States[i], _settledStates[i])) return false;
        for (int i = 0; i < _settledTransitions.Length; i++)
            if (!ReferenceEquals(Transitions[i], _settledTransitions[i])) return false;
        return true;
    }

    private bool Holds(AnimatorTransition t) => t.Condition switch
    {
        AnimatorCondition.Trigger => _triggers.Contains(t.Parameter),
        AnimatorCondition.True => GetBool(t.Parameter),
        AnimatorCondition.False => !GetBool(t.Parameter),
        AnimatorCondition.Equals => GetInteger(t.Parameter) == t.Value,
        AnimatorCondition.NotEquals => GetInteger(t.Parameter) != t.Value,
        AnimatorCondition.Greater => GetInteger(t.Parameter) > t.Value,
        AnimatorCondition.Less => GetInteger(t.Parameter) < t.Value,
        _ => false,
    };

    private AnimatorState? Find(string name)
    {
        for (int i = 0; i < States.Count; i++)
            if (States[i].Name == name) return States[i];
        if (_reported.Add(name)) Log.Warning($"Animator on {Node.Name} has no state \"{name}\"");
        return null;
    }

    private void Enter(AnimatorState state)
    {
        bool machineEntered = state.Machine.Length > 0 && (_current == null || _current.Machine != state.Machine);
        _current = state;
        _settled = false;
        StateTime = 0f;
        var components = Node.Components;
        if (machineEntered)
        {
            StateMachineEntered?.Invoke(state.Machine);
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IStateMachineEnterHandler h && components[i].IsActiveAndEnabled)
                    h.OnStateMachineEnter(this, state.Machine);
        }
        StateEntered?.Invoke(state.Name);
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IStateEnterHandler h && components[i].IsActiveAndEnabled)
                h.OnStateEnter(this, state.Name);
    }
}
