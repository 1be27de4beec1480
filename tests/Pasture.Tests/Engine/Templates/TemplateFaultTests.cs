/*
 * Checks how malformed template JSON is reported and what still gets built in spite of it. Each
 * test registers a template or raw text, loads or builds it, then compares the error log that its
 * Scenario kept. A fault inside a node costs only the component, field or key at fault, while text
 * that does not parse makes the load return null. xUnit creates the class anew for each case, so
 * every case starts with its own Scenario and an empty log.
 */
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Templates;

public sealed class TemplateFaultTests : IDisposable
{
    private readonly Scenario _run = Scenario.Engine();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// A message leads with the template key and the node's path from the root, so this must match
    /// the Hay and Body names used in the template below.
    /// </summary>
    private const string Prefix = "Template Prefab/Hay: node Hay/Body: ";

    /// <summary>
    /// Each row pairs one component's JSON with the message after the prefix. The rejected value
    /// appears as its JSON text, so "x" keeps its quotes and 1.5 has none. A digit in a string,
    /// "2", is refused for an enum. A fault in a list carries its index, [1] for the second point,
    /// and one in a nested object the inner field's name.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Foo" }""", "unknown component 'Foo'")]
    [InlineData("""{ "type": "Node" }""", "unknown component 'Node'")]
    [InlineData("""{ "type": "ProbeComponent", "Colr": 1 }""", "component ProbeComponent: unknown field 'Colr'")]
    [InlineData("""{ "type": "ProbeComponent", "Hidden": 1 }""", "component ProbeComponent: unknown field 'Hidden'")]
    [InlineData("""{ "type": "ProbeComponent", "Count": "x" }""", "component ProbeComponent: field 'Count': cannot read \"x\" as Int32")]
    [InlineData("""{ "type": "ProbeComponent", "Count": 1.5 }""", "component ProbeComponent: field 'Count': cannot read 1.5 as Int32")]
    [InlineData("""{ "type": "ProbeComponent", "Mode": "Flying" }""", "component ProbeComponent: field 'Mode': cannot read \"Flying\" as ProbeMode")]
    [InlineData("""{ "type": "ProbeComponent", "Mode": "2" }""", "component ProbeComponent: field 'Mode': cannot read \"2\" as ProbeMode")]
    [InlineData("""{ "type": "ProbeComponent", "Offset": [1, 2] }""", "component ProbeComponent: field 'Offset': cannot read [1, 2] as Vector3")]
    [InlineData("""{ "type": "ProbeComponent", "Tint": "#zzz" }""", "component ProbeComponent: field 'Tint': cannot read \"#zzz\" as Color")]
    [InlineData("""{ "type": "ProbeComponent", "Speed": null }""", "component ProbeComponent: field 'Speed': cannot read null as Single")]
    [InlineData("""{ "type": "ProbeComponent", "Icon": "Atlas/none/x" }""", "component ProbeComponent: field 'Icon': Sprite 'Atlas/none/x' not found")]
    [InlineData("""{ "type": "ProbeComponent", "Path": [[0, 0, 0], "up"] }""", "component ProbeComponent: field 'Path': [1]: cannot read \"up\" as Vector3")]
    [InlineData("""{ "type": "ProbeComponent", "Settings": { "Sped": 1 } }""", "component ProbeComponent: field 'Settings': ProbeSettings has no field 'Sped'")]
    [InlineData("""{ "type": "ProbeComponent", "Settings": { "Points": 3 } }""", "component ProbeComponent: field 'Settings': Points: cannot read 3 as List<Vector3>")]
    [InlineData("""{ "type": "ProbeComponent", "Settings": { "Limit": -1 } }""", "component ProbeComponent: field 'Settings': Limit: must not be negative")]
    public void A_bad_part_is_reported_once_and_the_rest_is_built(string component, string error)
    {
        // The bad component is followed by a good one on the same node and by a sibling node, so
        // both ways of giving up too early would show.
        _run.SetTemplate("Prefab/Hay", $$"""
            { "name": "Hay", "children": [
                { "name": "Body", "components": [ {{component}}, { "type": "TreeProbe", "Label": "kept" } ] },
                { "name": "Lid", "components": [ { "type": "ProbeComponent", "Label": "lid" } ] } ] }
            """);

        var first = _run.Build("Prefab/Hay");
        // The second build meets the same fault, yet the log must still hold one entry: a fault is
        // not reported again per instance.
        _run.Build("Prefab/Hay");

        Assert.Equal(new[] { Prefix + error }, _run.Log.Texts(LogLevel.Error));
        Assert.Equal("kept", first.Find("Body")!.GetComponent<TreeProbe>()!.Label);
        Assert.Equal("lid", first.Find("Lid")!.GetComponent<ProbeComponent>()!.Label);
    }

    [Fact]
    public void Other_fields_of_a_component_with_a_bad_field_are_set()
    {
        // Label comes after the bad Count, so it is set only if reading goes on past the failed
        // field.
        _run.SetTemplate("Prefab/Hay", """
            { "name": "Hay", "children": [ { "name": "Body", "components": [
                { "type": "ProbeComponent", "Count": "many", "Label": "still" } ] } ] }
            """);

        var probe = _run.Build("Prefab/Hay").Find("Body")!.GetComponent<ProbeComponent>()!;

        Assert.Equal(("still", 0), (probe.Label, probe.Count));
    }

    /// <summary>
    /// These faults sit on the root, so the path is just Hay. A component without a type has no
    /// name to report, so the message quotes its JSON instead.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Hay", "position": [1, 2] }""", "node Hay: 'position': cannot read [1, 2] as Vector3")]
    [InlineData("""{ "name": "Hay", "active": "yes" }""", "node Hay: 'active': cannot read \"yes\" as Boolean")]
    [InlineData("""{ "name": "Hay", "colour": 1 }""", "node Hay: unknown key 'colour'")]
    [InlineData("""{ "name": "Hay", "children": { "name": "Body" } }""", "node Hay: 'children' must be a list")]
    [InlineData("""{ "name": "Hay", "components": [ { "Shape": "Box" } ] }""", "node Hay: component { \"Shape\": \"Box\" } has no \"type\"")]
    public void A_bad_node_key_is_reported_and_left_at_its_default(string json, string error)
    {
        var template = _run.SetTemplate("Prefab/Hay", json);

        var node = template!.Instantiate(null);

        Assert.Equal(new[] { "Template Prefab/Hay: " + error }, _run.Log.Texts(LogLevel.Error));
        // The same state is expected whichever key was bad. For "active": "yes" the node is active
        // because that is the default, not because "yes" was understood.
        Assert.Equal(("Hay", true, System.Numerics.Vector3.Zero), (node.Name, node.ActiveSelf, node.LocalPosition));
    }

    /// <summary>
    /// Positions count from 1. The first text is 17 characters long, so its end is found at 18; in
    /// the second the single quote is character 11. The third is valid JSON but has a list at the
    /// top.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Hay", """, "does not parse: line 1, position 18: ")]
    [InlineData("""{ "name": 'Hay' }""", "does not parse: line 1, position 11: ")]
    [InlineData("[ 1, 2 ]", "holds no node object")]
    public void An_unparsable_template_loads_as_null_with_the_parser_message(string json, string detail)
    {
        _run.SetText("Prefab/Broken", json);

        Assert.Null(Resources.Load<NodeTemplate>("Prefab/Broken"));

        string error = Assert.Single(_run.Log.Texts(LogLevel.Error));
        Assert.StartsWith("Template Prefab/Broken: Prefab/Broken.node.json (memory) ", error);
        // Only the text up to the position is compared, which leaves the parser's own wording
        // free; passing error as the message shows the whole entry on failure.
        Assert.True(error.Contains(detail), error);
    }

    [Fact]
    public void An_unparsable_file_is_named_in_the_log()
    {
        string folder = Path.Combine(Path.GetTempPath(), "pasture-templates-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "Prefab"));
        string file = Path.Combine(folder, "Prefab", "Bad.node.json");
        File.WriteAllText(file, "{\n  \"name\": \"Bad\"\n  \"tag\": \"x\"\n}");
        try
        {
            // This run reads from the folder, so errors come from its log and not from the
            // field's. It is disposed when the try block ends, before the folder is deleted.
            using var run = Scenario.Engine(resources: folder);
            Assert.Null(Resources.Load<NodeTemplate>("Prefab/Bad"));
            string error = Assert.Single(run.Log.Texts(LogLevel.Error));
            Assert.StartsWith($"Template Prefab/Bad: {file} does not parse: line 3, position 3: ", error);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
