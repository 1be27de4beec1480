/*
 * Ties tweens to the node tree: hiding, destroying or moving a node under a hidden one ends the
 * tweens of its subtree without their OnComplete. Tests start tweens, step whole frames with Run,
 * then check the tween flags and _journal, where the callbacks leave their marks. It is the change
 * that ends a tween and not the hidden state, as one started on a hidden node runs to its end.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Tweening;

public sealed class TweenDeactivationTests
{
    private const float Frame = 1f / 60;
    private readonly List<string> _journal = new();

    private readonly Scenario _run = Scenario.Engine();

    private static void Run(int frames)
    {
        for (int i = 0; i < frames; i++) GameLoop.Step(Frame);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("move under hidden")]
    [InlineData("destroy")]
    public void Taking_a_node_out_of_play_kills_the_tweens_of_its_subtree(string how)
    {
        var root = new Node("Root");
        var child = new Node("Child", root);
        var ui = child.AddComponent<UiTarget>();
        var hidden = new Node("Hidden");
        hidden.SetActive(false);
        var move = Tween.Move(child, new Vector3(10, 0, 0), 1f).OnComplete(() => _journal.Add("move"));
        var fade = Tween.Fade(ui, 0f, 1f).OnComplete(() => _journal.Add("fade"));
        var bystander = Tween.Move(new Node("Other"), Vector3.One, 1f);
        // Six frames are a tenth of the tween's second, so held is a position in mid-flight.
        Run(6);
        float held = child.LocalPosition.X;

        switch (how)
        {
            case "deactivate": child.SetActive(false); break;
            case "deactivate parent": root.SetActive(false); break;
            case "move under hidden": root.SetParent(hidden); break;
            case "destroy": Node.Destroy(root); break;
        }
        // Two seconds are twice the length of the tweens, so a survivor would have moved the child
        // and written to the journal, just as the bystander has time to complete.
        Run(120);

        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.Equal(held, child.LocalPosition.X);
        Assert.Empty(_journal);
        Assert.True(bystander.IsComplete);
    }

    [Fact]
    public void A_recycled_node_handed_out_again_follows_only_its_new_tween()
    {
        var coin = new Node("Coin");
        Tween.Jump(coin, new Vector3(5, 0, 0), 1f, 1, 0.5f).OnComplete(() => _journal.Add("old"));
        Run(10);

        // No frame passes between hiding and showing, so the old jump must end at the moment of
        // hiding. A check made only during a step would find the node active and let the jump go
        // on pulling it to x = 5.
        coin.SetActive(false);
        coin.LocalPosition = Vector3.Zero;
        coin.SetActive(true);
        Tween.Move(coin, new Vector3(0, 0, 3), 0.2f).OnComplete(() => _journal.Add("new"));
        Run(60);

        Assert.Equal(new[] { "new" }, _journal);
        Assert.Equal(new Vector3(0, 0, 3), coin.Position);
    }

    [Fact]
    public void A_tween_may_hide_its_own_node_when_it_completes()
    {
        var marker = new Node("Marker");
        // The callback hides the node whose tween is just finishing, so the kill caused by hiding
        // meets a tween that is already ending. The callback must still run once and the final
        // scale must stand.
        Tween.Scale(marker, 0f, 0.25f).OnComplete(() =>
        {
            marker.SetActive(false);
            _journal.Add("hidden");
        });
        Run(20);

        Assert.Equal(new[] { "hidden" }, _journal);
        Assert.Equal(Vector3.Zero, marker.LocalScale);
    }

    [Fact]
    public void A_tween_started_on_a_hidden_node_runs()
    {
        var node = new Node("Parked");
        node.SetActive(false);
        var tween = Tween.Move(node, Vector3.One, 0.1f);
        Run(10);

        Assert.True(tween.IsComplete);
        Assert.Equal(Vector3.One, node.Position);
    }

    [Fact]
    public void Kill_tree_stops_the_tweens_of_a_node_and_below_only()
    {
        var root = new Node("Root");
        var child = new Node("Child", root);
        var other = new Node("Other");
        Tween.Move(root, Vector3.One, 1f);
        Tween.Scale(child, 2f, 1f);
        Tween.Fade(child.AddComponent<UiTarget>(), 0f, 1f);
        var kept = Tween.Move(other, Vector3.One, 1f);

        // The three are the root's move, the child's scale and the fade on the child's UI
        // component. A second call finds nothing left and returns 0.
        Assert.Equal(3, Tween.KillTree(root));
        Assert.Equal(0, Tween.KillTree(root));
        Assert.True(kept.IsActive);
        Assert.Equal(1, Scene.Active.Tweens.Count);
    }
}
