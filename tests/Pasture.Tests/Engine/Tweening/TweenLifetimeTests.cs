/*
 * Pins down the ways a tween can end: running out, Kill with or without completion, a kill from a
 * callback, or the loss of its target. Run turns seconds into frames and steps the loop, and
 * callbacks write to _journal, which thus shows which of them ran, how often and in what order.
 * IsActive is false after completion and after a plain kill alike, while IsComplete tells the two
 * apart.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Tweening;

public sealed class TweenLifetimeTests
{
    private const float Frame = 1f / 60;
    private readonly List<string> _journal = new();

    private readonly Scenario _run = Scenario.Engine();

    private static void Run(float seconds)
    {
        // Float division can land just below a whole number, so the result is rounded: 0.3 seconds
        // give 18 frames, where a bare cast could give 17.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) GameLoop.Step(Frame);
    }

    [Fact]
    public void Completions_run_once_in_creation_order_at_the_end_value()
    {
        var a = new Node("a");
        var b = new Node("b");
        var late = new Node("late");
        Tween.Move(late, Vector3.One, 0.5f).OnComplete(() => _journal.Add("late"));
        var tb = Tween.Move(b, Vector3.One, 0.3f).OnComplete(() => _journal.Add($"b at {b.Position.X}"));
        Tween.Move(a, Vector3.One, 0.3f).OnComplete(() => _journal.Add("a"));

        Run(0.3f);
        // Both end in the same frame and report in the order they were created, b before a. The
        // text "b at 1" shows that the end value is set before the callback runs.
        Assert.Equal(new[] { "b at 1", "a" }, _journal);
        Assert.True(tb.IsComplete);
        Assert.False(tb.IsActive);
        // An exact match means that Elapsed stops at the duration and does not keep the rounding
        // error of 18 added frames.
        Assert.Equal(0.3f, tb.Elapsed);
        Run(1f);

        Assert.Equal(new[] { "b at 1", "a", "late" }, _journal);
        Assert.Equal(0, Scene.Active.Tweens.Count);
    }

    [Fact]
    public void Kill_stops_without_a_callback_and_a_complete_kill_jumps_to_the_end()
    {
        var stopped = new Node("stopped");
        var finished = new Node("finished");
        var t1 = Tween.Move(stopped, new Vector3(10, 0, 0), 1f).OnComplete(() => _journal.Add("stopped"));
        var t2 = Tween.Move(finished, new Vector3(10, 0, 0), 1f).OnComplete(() => _journal.Add("finished"));
        Run(0.5f);
        float held = stopped.Position.X;

        t1.Kill();
        t2.Kill(complete: true);
        // The repeated kill must do nothing, as the journal may hold "finished" only once.
        t2.Kill(complete: true);
        Run(1f);

        Assert.Equal(held, stopped.Position.X);
        Assert.False(t1.IsActive);
        Assert.False(t1.IsComplete);
        Assert.Equal(10f, finished.Position.X);
        Assert.Equal(new[] { "finished" }, _journal);
    }

    [Fact]
    public void A_complete_kill_before_the_first_step_still_starts_from_the_node()
    {
        var node = new Node("n") { LocalPosition = new Vector3(3, 0, 0) };
        var tween = Tween.Path(node, new[] { new Vector3(3, 0, 5) }, 1f);

        // No step has run yet, so the kill itself has to take the start point from the node before
        // it jumps to the end.
        tween.Kill(complete: true);

        Assert.Equal(new Vector3(3, 0, 5), node.Position);
        Assert.Equal(new Vector3(3, 0, 0), tween.Samples[0]);
    }

    [Fact]
    public void Killing_all_matches_the_node_or_UI_target_only()
    {
        var node = new Node("n");
        var other = new Node("other");
        var ui = other.AddComponent<UiTarget>();
        Tween.Move(node, Vector3.One, 1f).OnComplete(() => _journal.Add("move"));
        Tween.Scale(node, 2f, 1f).OnComplete(() => _journal.Add("scale"));
        var keep = Tween.Move(other, Vector3.One, 1f);
        var fade = Tween.Fade(ui, 0f, 1f);

        // The count covers the move and the scale, both completed with their callbacks. The next
        // call names only the UI component, so the move on the node that carries it goes on.
        Assert.Equal(2, Tween.KillAll(node, complete: true));
        Assert.Equal(1, Tween.KillAll(ui));

        Assert.Equal(new[] { "move", "scale" }, _journal);
        Assert.True(keep.IsActive);
        Assert.False(fade.IsActive);
    }

    [Fact]
    public void Callbacks_may_start_and_kill_tweens_safely()
    {
        var node = new Node("n");
        var victim = new Node("victim");
        Tween? second = null;
        Tween? doomed = null;
        Tween first = null!;
        // The variable is declared beforehand so that the callback can refer to its own tween; it
        // is assigned long before a step runs the callback.
        first = Tween.Move(node, new Vector3(1, 0, 0), 0.1f).OnComplete(() =>
        {
            // Killing the tween from its own callback must not run that callback again, or "first"
            // would appear twice.
            first.Kill(complete: true);
            // The doomed tween was created later with the same duration, so it is due in this very
            // step; the kill must take effect before its turn comes.
            doomed!.Kill();
            second = Tween.Move(node, new Vector3(2, 0, 0), 0.1f).SetEase(Ease.Linear)
                .OnComplete(() => _journal.Add("second"));
            _journal.Add("first");
        });
        doomed = Tween.Move(victim, Vector3.One, 0.1f).OnComplete(() => _journal.Add("doomed"));

        Run(0.1f);
        Assert.Equal(new[] { "first" }, _journal);
        // A tween started during a step gets no time from that step and begins with the next one.
        Assert.Equal(0f, second!.Elapsed);
        Run(0.1f);

        Assert.Equal(new[] { "first", "second" }, _journal);
        Assert.Equal(2f, node.Position.X);
    }

    [Fact]
    public void Tweens_of_destroyed_targets_die_silently()
    {
        var node = new Node("n");
        var ui = new Node("ui").AddComponent<UiTarget>();
        var move = Tween.Move(node, Vector3.One, 0.5f).OnComplete(() => _journal.Add("move"));
        var fill = Tween.Fill(ui, 1f, 0.5f).OnComplete(() => _journal.Add("fill"));
        Run(0.1f);

        Node.Destroy(node);
        // Only the component is destroyed here; its node lives on, and the fill must end all the
        // same.
        Component.Destroy(ui);
        // Even a completing kill stays silent once the target is gone.
        move.Kill(complete: true);
        Run(1f);

        Assert.Empty(_journal);
        Assert.False(move.IsActive);
        Assert.False(fill.IsActive);
        Assert.Equal(0, Scene.Active.Tweens.Count);
    }
}
