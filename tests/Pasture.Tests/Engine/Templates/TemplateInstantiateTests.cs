/*
 * Builds nodes from well-formed templates and checks what arrives on them: field values, lists of
 * their own, the moment Awake runs and the way component names resolve. Tests store JSON under a
 * key, build it through the Scenario and inspect the components. The Awake tests read
 * TreeProbe.Journal, a static list that outlives a single test, so they clear it before building.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Templates;

public sealed class TemplateInstantiateTests : IDisposable
{
    private readonly Scenario _run = Scenario.Engine();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Instantiating_sets_fields_of_every_kind()
    {
        // The template below names these resources by key, so they have to exist before it is
        // built; a missing one is logged as an error and would break the empty Problems check.
        _run.SetText("Atlas/Test/dot", """{ "width": 8, "height": 8, "shapes": [ { "kind": "Circle" } ] }""");
        _run.SetText("refdata/probe", "a\tb");
        _run.SetTemplate("Prefab/Test/Spawn", """{ "name": "Spawn" }""");
        // The text "running" must match the enum name Running despite its case, and 5000000000 is
        // beyond the range of Int32, so big has to be read as a 64-bit value.
        _run.SetTemplate("Prefab/Test/Kinds", """
            // comments and trailing commas are allowed
            { "name": "Kinds", "components": [ {
                "type": "ProbeComponent",
                "Count": 3, "Speed": 2.5, "Flag": true, "Label": "hay", "Mode": "running",
                "Size": [1, 2], "Offset": [1, 2, 3], "Turn": [0, 90, 0], "Tint": "#88cc44",
                "Icon": "Atlas/Test/dot", "Table": "refdata/probe", "Spawn": "Prefab/Test/Spawn",
                "Path": [[0, 0, 0], [1, 0, 2]], "Levels": [1, 2, 3],
                "Settings": { "Speed": 4, "Points": [[5, 0, 5]] }, "Range": { "Min": -1, "Max": 1 },
                "Fallback": null, "_hidden": 7, "big": 5000000000,
            }, ], }
            """);

        var probe = _run.Build("Prefab/Test/Kinds").GetComponent<ProbeComponent>()!;

        Assert.Empty(_run.Problems);
        Assert.Equal((3, 2.5f, true, "hay", ProbeMode.Running), (probe.Count, probe.Speed, probe.Flag, probe.Label, probe.Mode));
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2, 3)), (probe.Size, probe.Offset));
        // Turn is given in degrees around x, y and z, so 90 around y carries +Z onto +X. Rotating
        // a vector avoids comparing quaternions, where two opposite values mean the same turn.
        Assert.Equal(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, probe.Turn), new VectorComparer());
        Assert.Equal("#88CC44", "#" + probe.Tint.ToHexRgb());
        Assert.Equal(("dot", 8f), (probe.Icon!.Name, probe.Icon.Width));
        Assert.Equal("a\tb", probe.Table!.Text);
        // The field holds the same object that Resources.Load returns for the key, not a second
        // copy of the template.
        Assert.Same(Resources.Load<NodeTemplate>("Prefab/Test/Spawn"), probe.Spawn);
        Assert.Equal(new[] { Vector3.Zero, new Vector3(1, 0, 2) }, probe.Path);
        Assert.Equal(new[] { 1, 2, 3 }, probe.Levels);
        Assert.Equal((4f, new Vector3(5, 0, 5)), (probe.Settings.Speed, probe.Settings.Points.Single()));
        Assert.Equal((-1f, 1f), (probe.Range.Min, probe.Range.Max));
        Assert.Null(probe.Fallback);
        Assert.Equal((7f, 5000000000L), (probe.Hidden, probe.Big));
    }

    [Fact]
    public void Each_instance_gets_its_own_lists()
    {
        _run.SetTemplate("Prefab/Test/List", """{ "name": "List", "components": [ { "type": "ProbeComponent", "Path": [[1, 1, 1]] } ] }""");
        var first = _run.Build("Prefab/Test/List").GetComponent<ProbeComponent>()!;
        // If instances shared the list parsed with the template, this point would turn up in the
        // second one, which must hold just the single point from the JSON.
        first.Path.Add(Vector3.Zero);

        var second = _run.Build("Prefab/Test/List").GetComponent<ProbeComponent>()!;

        Assert.Single(second.Path);
    }

    [Fact]
    public void Awake_sees_the_whole_tree_under_its_parent_with_fields_set()
    {
        TreeProbe.Journal.Clear();
        // An offset parent makes local and world positions differ: 1 under a stage at 10 gives a
        // world x of 11.
        var stage = new Node("Stage") { LocalPosition = new Vector3(10, 0, 0) };
        _run.SetTemplate("Prefab/Test/Pen", """
            { "name": "Pen", "position": [1, 2, 3], "components": [ { "type": "TreeProbe", "Label": "pen" } ],
              "children": [ { "name": "Body", "components": [ { "type": "TreeProbe", "Label": "body" } ],
                              "children": [ { "name": "Head", "components": [ { "type": "TreeProbe", "Label": "head" } ] } ] } ] }
            """);

        var pen = _run.Build("Prefab/Test/Pen", stage);

        // Every line names Stage and lists all three labels, so the tree must be complete,
        // attached and filled in before the first Awake runs. The order is parent before child.
        Assert.Equal(new[]
        {
            "pen under Stage sees pen,body,head",
            "body under Stage sees pen,body,head",
            "head under Stage sees pen,body,head",
        }, TreeProbe.Journal);
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(11, 2, 3)), (pen.LocalPosition, pen.Position));
        Assert.Same(stage, pen.Parent);
    }

    [Fact]
    public void An_inactive_template_wakes_on_activation()
    {
        TreeProbe.Journal.Clear();
        _run.SetTemplate("Prefab/Test/Sleeper", """
            { "name": "Sleeper", "active": false, "components": [ { "type": "TreeProbe", "Label": "a" } ],
              "children": [ { "name": "Off", "active": false, "components": [ { "type": "TreeProbe", "Label": "b" } ] } ] }
            """);

        var node = _run.Build("Prefab/Test/Sleeper");
        Assert.Empty(TreeProbe.Journal);
        node.SetActive(true);

        // Only a wakes, because Off is inactive in its own right. Probe a still lists b, since it
        // searches inactive children as well.
        Assert.Equal(new[] { "a under Sleeper sees a,b" }, TreeProbe.Journal);
        Assert.False(node.Find("Off")!.ActiveSelf);
    }

    [Fact]
    public void Full_names_resolve_and_shared_class_names_are_reported()
    {
        // Two component classes are called Twin, so the short name in the second entry is
        // ambiguous, while the entries around it use full names and must still be built.
        _run.SetTemplate("Prefab/Test/Twins", """
            { "name": "Twins", "components": [
                { "type": "Pasture.Tests.Engine.Templates.Twins.Twin" }, { "type": "Twin" },
                { "type": "Pasture.Tests.Engine.Templates.TreeProbe", "Label": "full" } ] }
            """);

        var node = _run.Build("Prefab/Test/Twins");

        Assert.Equal(1, node.GetComponent<Twins.Twin>()!.Side);
        Assert.Equal("full", node.GetComponent<TreeProbe>()!.Label);
        // Here Twin means the class in this namespace; null shows that the ambiguous entry was
        // skipped and not bound to it.
        Assert.Null(node.GetComponent<Twin>());
        Assert.Equal(new[]
        {
            "Template Prefab/Test/Twins: node Twins: ambiguous component 'Twin' " +
            "(Pasture.Tests.Engine.Templates.Twin, Pasture.Tests.Engine.Templates.Twins.Twin); use the full name",
        }, _run.Log.Texts(LogLevel.Error));
        // The writer has to use the full name for a shared class name, or its output could not be
        // loaded back.
        Assert.Contains("\"type\": \"Pasture.Tests.Engine.Templates.Twins.Twin\"", TemplateWriter.Write(node));
    }
}
