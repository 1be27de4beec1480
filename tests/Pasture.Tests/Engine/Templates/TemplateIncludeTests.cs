/*
 * Checks how a node's "include" merges another template under it, and what happens when the
 * include is missing or circular. Templates are stored as raw text under resource paths, and
 * building one resolves its includes, also through several levels. The including node's own keys
 * win, components are matched by type and children by name, and whatever has no match is appended.
 * TreeProbe's static journal shows when Awake ran and which tree it saw.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Templates;

public sealed class TemplateIncludeTests : IDisposable
{
    private readonly Scenario _run = Scenario.Engine();

    /// <summary>
    /// The journal is static and outlives a single test, so it is emptied before each one;
    /// otherwise entries from earlier tests would break the exact comparison.
    /// </summary>
    public TemplateIncludeTests() => TreeProbe.Journal.Clear();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The included base. Its values differ from those the including templates set, so each
    /// assertion can tell which side a value came from.
    /// </summary>
    private const string Sheep = """
        { "name": "Sheep", "tag": "Animal", "layer": 2, "position": [1, 0, 0], "scale": [2, 2, 2],
          "components": [ { "type": "ProbeComponent", "Count": 3, "Label": "wool" }, { "type": "TreeProbe", "Label": "sheep" } ],
          "children": [
            { "name": "Body", "position": [0, 1, 0], "components": [ { "type": "ProbeComponent", "Label": "body", "Speed": 4 } ] },
            { "name": "Head", "active": false } ] }
        """;

    [Fact]
    public void An_including_node_overlays_the_included_root()
    {
        _run.SetText("Prefab/Models/Sheep", Sheep);
        _run.SetText("Prefab/Pen", """
            { "name": "Pen", "include": "Prefab/Models/Sheep", "position": [5, 0, 5], "layer": 0,
              "components": [ { "type": "ProbeComponent", "Label": "pen" }, { "type": "BoxCollider" } ],
              "children": [
                { "name": "Body", "scale": [3, 3, 3], "components": [ { "type": "ProbeComponent", "Count": 9 } ] },
                { "name": "Sign" } ] }
            """);

        var pen = _run.Build("Prefab/Pen");

        Assert.Empty(_run.Problems);
        // Name comes from Pen and Tag from Sheep. Layer 0 is written out in Pen and replaces
        // Sheep's 2, so a key counts as set by being present, not by differing from the default.
        Assert.Equal(("Pen", "Animal", 0), (pen.Name, pen.Tag, pen.Layer));
        Assert.Equal((new Vector3(5, 0, 5), new Vector3(2)), (pen.LocalPosition, pen.LocalScale));
        // Pen's ProbeComponent merges into the included one and keeps its first place, TreeProbe
        // is inherited, and BoxCollider has no match and goes last.
        Assert.Equal(new[] { "ProbeComponent", "TreeProbe", "BoxCollider" }, pen.Components.Select(c => c.GetType().Name));
        var probe = pen.GetComponent<ProbeComponent>()!;
        // The merge works field by field: Count 3 is left from Sheep, Label is replaced by Pen.
        Assert.Equal((3, "pen"), (probe.Count, probe.Label));
        Assert.Equal(new[] { "Body", "Head", "Sign" }, pen.Children.Select(c => c.Name));
        var body = pen.Find("Body")!;
        Assert.Equal((new Vector3(0, 1, 0), new Vector3(3)), (body.LocalPosition, body.LocalScale));
        var bodyProbe = body.GetComponent<ProbeComponent>()!;
        Assert.Equal((9, "body", 4f), (bodyProbe.Count, bodyProbe.Label, bodyProbe.Speed));
        Assert.False(pen.Find("Head")!.ActiveSelf);
        // One component on Body proves that Count 9 was merged into the included probe rather than
        // added as a second one.
        Assert.Single(body.Components);
        // A single entry means Awake ran once, and the name Pen in it means the overlay was
        // already applied by then.
        Assert.Equal(new[] { "sheep under Pen sees sheep" }, TreeProbe.Journal);
    }

    [Fact]
    public void Includes_nest_in_children_and_through_templates()
    {
        _run.SetText("Prefab/Models/Sheep", Sheep);
        _run.SetText("Prefab/Models/Flock", """
            { "name": "Flock", "active": false, "children": [
                { "name": "First", "include": "Prefab/Models/Sheep" },
                { "name": "Second", "include": "Prefab/Models/Sheep", "position": [0, 0, 4], "children": [ { "name": "Head", "active": true } ] } ] }
            """);
        // Farm gives no name of its own, so it takes "Flock". It lists Second before First, yet
        // the children must keep the order Flock gave them, because matching by name does not move
        // them.
        _run.SetText("Prefab/Farm", """
            { "include": "Prefab/Models/Flock", "active": true, "children": [
                { "name": "Second", "tag": "Leader" },
                { "name": "First", "include": "Prefab/Models/Sheep", "scale": [1, 1, 1] } ] }
            """);

        var flock = _run.Build("Prefab/Models/Flock");
        var farm = _run.Build("Prefab/Farm");

        Assert.Empty(_run.Problems);
        Assert.False(flock.ActiveSelf);
        Assert.True(farm.ActiveSelf);
        Assert.Equal("Flock", farm.Name);
        Assert.Equal(new[] { "First", "Second" }, farm.Children.Select(c => c.Name));
        var second = farm.Find("Second")!;
        // Three layers meet in this node: the tag is from Farm, the position from Flock, and the
        // scale of 2 from Sheep.
        Assert.Equal(("Leader", new Vector3(0, 0, 4), new Vector3(2)), (second.Tag, second.LocalPosition, second.LocalScale));
        Assert.True(second.Find("Head")!.ActiveSelf);
        // A child naming its own include starts again from that template.
        var first = farm.Find("First")!;
        Assert.Equal(("Animal", Vector3.One), (first.Tag, first.LocalScale));
        Assert.Equal("body", farm.Find("First/Body")!.GetComponent<ProbeComponent>()!.Label);
        // Loading a path twice returns the same template object, also after other templates have
        // included it.
        Assert.Same(Resources.Load<NodeTemplate>("Prefab/Models/Sheep"), Resources.Load<NodeTemplate>("Prefab/Models/Sheep"));
    }

    /// <summary>
    /// The rows cover a missing target, a template including itself, and a loop of two. In the
    /// loop, A pulls in B and B's include of A closes the circle, so the error names B rather than
    /// A.
    /// </summary>
    [Theory]
    [InlineData("Prefab/None", "Error: Template Prefab/A: node A: include 'Prefab/None' not found; built without it")]
    [InlineData("Prefab/A", "Error: Template Prefab/A: node A: include 'Prefab/A' leads back to Prefab/A; built without it")]
    [InlineData("Prefab/B", "Error: Template Prefab/B: node B: include 'Prefab/A' leads back to Prefab/B; built without it")]
    public void A_missing_or_circular_include_is_logged_once_and_the_node_built_without_it(string include, string error)
    {
        _run.SetText("Prefab/A", $$"""{ "name": "A", "include": "{{include}}", "components": [ { "type": "ProbeComponent", "Label": "a" } ] }""");
        _run.SetText("Prefab/B", """{ "name": "B", "include": "Prefab/A", "children": [ { "name": "FromB" } ] }""");

        var a = _run.Build("Prefab/A");
        _run.Build("Prefab/A");

        // Two builds must give the message exactly once. Entries that are not errors are
        // tolerated, but no other error is.
        Assert.Equal(1, _run.Problems.Count(p => p == error));
        Assert.DoesNotContain(_run.Problems, p => p.StartsWith("Error") && p != error);
        Assert.Equal(("A", "a"), (a.Name, a.GetComponent<ProbeComponent>()!.Label));
        // In the loop only B loses its include. A still receives B's content, so FromB is present
        // in that row and absent in the other two.
        Assert.Equal(include == "Prefab/B", a.Find("FromB") != null);
    }
}
