/*
 * Checks the Animator, a state machine driven by named bools, integers and triggers. Tests add
 * states and transitions, change parameters, then step frames of one sixtieth of a second.
 * Transitions are evaluated during a frame, so a parameter change shows in CurrentState only after
 * the next step. Most tests compare the journal of entered states, which catches extra or missing
 * entries that the final state would hide.
 */
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Animation;

public sealed class AnimatorTests
{
    private const float Frame = 1f / 60;
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one starts with an empty
    /// journal.
    /// </summary>
    private readonly List<string> _journal = new();

    private readonly Scenario _run = Scenario.Engine();

    /// <summary>Picks a random "act" whenever the animator enters the "Acts" machine, and notes every entry.</summary>
    private sealed class ActPicker : Component, IStateEnterHandler, IStateMachineEnterHandler
    {
        public List<string> Journal { get; set; } = new();

        public void OnStateEnter(Animator animator, string state) => Journal.Add(state);

        public void OnStateMachineEnter(Animator animator, string machine)
        {
            // The upper end is excluded, so the result is 1 or 2. Both are above 0, which the
            // Dance to Rest transition below relies on.
            animator.SetInteger("act", GameRandom.Range(1, 3));
            Journal.Add($"machine {machine}");
        }
    }

    /// <summary>
    /// Builds the state machine shared by several tests. The name Idle stands for both a state and
    /// a bool. The bool is set to true before the first frame, because a false value would send the
    /// animator straight on to Walk. Act can start from any state, lasts half a second and then
    /// returns to Idle by itself.
    /// </summary>
    private Animator Walker()
    {
        var animator = new Node("keeper").AddComponent<Animator>();
        animator.AddState("Idle");
        animator.AddState("Walk");
        animator.AddState("Act", length: 0.5f, next: "Idle");
        animator.AddTransition("Idle", "Walk", "Idle", AnimatorCondition.False);
        animator.AddTransition("Walk", "Idle", "Idle", AnimatorCondition.True);
        animator.AddTransition(Animator.AnyState, "Act", "Act", AnimatorCondition.Trigger);
        animator.SetBool("Idle", true);
        animator.StateEntered += _journal.Add;
        return animator;
    }

    private static void Run(int frames)
    {
        for (int i = 0; i < frames; i++) GameLoop.Step(Frame);
    }

    [Fact]
    public void Parameters_keep_their_values_and_triggers_are_taken_once()
    {
        var animator = new Node("n").AddComponent<Animator>();
        animator.SetBool("Idle", true);
        animator.SetInteger("act", 2);
        animator.SetTrigger("Close");
        // No transition uses these parameters, so the trigger is still set after three frames.
        // Only ConsumeTrigger or ResetTrigger clears it.
        Run(3);

        Assert.True(animator.GetBool("Idle"));
        Assert.False(animator.GetBool("Missing"));
        Assert.Equal(2, animator.GetInteger("act"));
        Assert.Equal(0, animator.GetInteger("Missing"));
        Assert.True(animator.ConsumeTrigger("Close"));
        Assert.False(animator.ConsumeTrigger("Close"));
        animator.SetTrigger("Rest");
        animator.ResetTrigger("Rest");
        Assert.False(animator.IsTriggerSet("Rest"));
        Assert.Equal("", animator.CurrentState);
    }

    [Fact]
    public void The_Idle_bool_moves_between_Idle_and_Walk()
    {
        var animator = Walker();
        Run(1);
        animator.SetBool("Idle", false);
        Run(1);
        Assert.Equal("Walk", animator.CurrentState);
        Run(5);
        animator.SetBool("Idle", true);
        Run(1);

        Assert.Equal(new[] { "Idle", "Walk", "Idle" }, _journal);
    }

    /// <summary>
    /// Half a second is 30 frames at normal speed and 15 at double speed. The frame that takes the
    /// trigger is not counted: Act is still current after framesToPlay - 1 further frames and ends
    /// with the one after.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    public void Triggered_state_plays_its_length_at_the_speed_then_moves_on(float speed, int framesToPlay)
    {
        var animator = Walker();
        animator.Speed = speed;
        Run(1);
        animator.SetTrigger("Act");
        Run(1);
        Assert.Equal("Act", animator.CurrentState);
        // The transition uses up the trigger; otherwise Act would start again from any state.
        Assert.False(animator.IsTriggerSet("Act"));

        Run(framesToPlay - 1);
        Assert.Equal("Act", animator.CurrentState);
        Run(1);

        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(new[] { "Idle", "Act", "Idle" }, _journal);
    }

    [Fact]
    public void Machine_entry_is_reported_once_from_outside_and_restarts_when_back_in_play()
    {
        var node = new Node("npc");
        var animator = node.AddComponent<Animator>();
        var picker = node.AddComponent<ActPicker>();
        picker.Journal = _journal;
        // Look lasts 0.1 seconds, about six frames, then leads to Dance. Both belong to the
        // machine Acts, so the move between them doesn't report the machine again.
        animator.States.Add(new AnimatorState { Name = "Look", Machine = "Acts", Length = 0.1f, Next = "Dance" });
        animator.States.Add(new AnimatorState { Name = "Dance", Machine = "Acts" });
        animator.States.Add(new AnimatorState { Name = "Rest" });
        animator.Transitions.Add(new AnimatorTransition { From = "Dance", To = "Rest", Parameter = "act", Condition = AnimatorCondition.Greater, Value = 0 });
        Run(1);
        Assert.InRange(animator.GetInteger("act"), 1, 2);
        Run(8);

        // Switching the node off and on starts the animator over at its first state. It was in
        // Rest, outside Acts, so the machine entry is reported a second time, ahead of Look.
        node.SetActive(false);
        node.SetActive(true);
        Run(1);

        Assert.Equal(new[] { "machine Acts", "Look", "Dance", "Rest", "machine Acts", "Look" }, _journal);
    }

    /// <summary>
    /// Each case makes a move to Walk possible by a different kind of edit, after three frames in
    /// which no transition held. An animator that remembered the earlier result without noticing
    /// the edit would stay in Idle.
    /// </summary>
    [Theory]
    [InlineData("add")]
    [InlineData("edit")]
    [InlineData("replace")]
    [InlineData("new list")]
    [InlineData("rename")]
    public void Transitions_changed_while_none_holds_are_taken_at_the_next_late_update(string change)
    {
        var animator = Walker();
        // No state is called Rest yet, so this transition has no effect until the rename case
        // turns Idle into Rest. Its condition already holds by then.
        animator.AddTransition("Rest", "Walk", "Idle", AnimatorCondition.True);
        Run(3);
        Assert.Equal("Idle", animator.CurrentState);

        var toWalk = new AnimatorTransition { From = "Idle", To = "Walk", Parameter = "Idle", Condition = AnimatorCondition.True };
        switch (change)
        {
            case "add": animator.Transitions.Add(toWalk); break;
            case "edit": animator.Transitions[0].Condition = AnimatorCondition.True; break;
            case "replace": animator.Transitions[0] = toWalk; break;
            case "new list": animator.Transitions = new List<AnimatorTransition> { toWalk }; break;
            case "rename": animator.States[0].Name = "Rest"; break;
        }
        Run(1);

        Assert.Equal("Walk", animator.CurrentState);
    }

    [Fact]
    public void An_unknown_state_name_is_reported_once()
    {
        var animator = new Node("trash").AddComponent<Animator>();
        animator.AddState("Idle");
        animator.AddTransition(Animator.AnyState, "Throw", "Act", AnimatorCondition.Trigger);
        using var log = new LogCapture();
        animator.SetTrigger("Act");

        // The trigger leads to a state that doesn't exist, and Play asks for the same name again.
        // The animator stays in Idle, and both attempts together give a single warning.
        Run(3);
        animator.Play("Throw");

        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(new[] { "Animator on trash has no state \"Throw\"" }, log.Texts(LogLevel.Warning));
    }
}
