/*
 * Checks that the template writer and loader agree, so that a tree written as JSON loads back as
 * the same tree. One test goes from JSON to nodes, to JSON and to nodes again, comparing the texts
 * and then the final nodes; the other pins the exact text for a nearly untouched node.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Templates;

public sealed class TemplateRoundTripTests : IDisposable
{
    private readonly Scenario _run = Scenario.Engine();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The expected values in the test below repeat these numbers by hand, so both must change
    /// together. Settings and Range give only some of their fields, which leaves the others at
    /// their defaults.
    /// </summary>
    private const string Source = """
        { "name": "Barn", "tag": "Btn", "layer": 5, "position": [1, 0.5, -2], "rotation": [0, 90, 0], "scale": [2, 2, 2],
          "components": [ { "type": "ProbeComponent", "Count": 4, "Mode": "Walking", "Tint": "#88cc4480",
                            "Path": [[0, 0, 0], [0.25, 0, 3]], "Settings": { "Speed": 3 }, "Range": { "Max": 2 },
                            "Icon": "Atlas/Test/dot", "_hidden": 2, "Enabled": false } ],
          "children": [
            { "name": "Roof", "active": false, "rotation": [30, 0, 0], "components": [ { "type": "TreeProbe", "Label": "roof" } ] },
            { "name": "Door", "position": [0, 0, 1], "children": [ { "name": "Knob" } ] } ] }
        """;

    [Fact]
    public void Load_instantiate_write_and_load_again_gives_the_same_tree()
    {
        _run.SetText("Atlas/Test/dot", """{ "width": 4, "height": 4, "shapes": [] }""");
        var first = _run.SetTemplate("Prefab/Test/Barn", Source)!.Instantiate(null);

        string written = TemplateWriter.Write(first);
        // A second key makes sure this tree comes from the written text and not from the template
        // stored as Barn.
        var second = _run.SetTemplate("Prefab/Test/Barn2", written)!.Instantiate(null);

        Assert.Empty(_run.Problems);
        // A value the writer dropped would be missing from both texts and go unnoticed here, so
        // the checks that follow compare the second tree with Source.
        Assert.Equal(written, TemplateWriter.Write(second));
        Assert.Equal(("Barn", "Btn", 5), (second.Name, second.Tag, second.Layer));
        Assert.Equal((new Vector3(1, 0.5f, -2), new Vector3(2, 2, 2)), (second.LocalPosition, second.LocalScale));
        Assert.Equal(Vector3.UnitX, second.Forward, new VectorComparer());
        Assert.False(second.Find("Roof")!.ActiveSelf);
        Assert.Equal(new Vector3(30, 0, 0), second.Find("Roof")!.LocalEulerAngles, new VectorComparer());
        Assert.NotNull(second.Find("Door/Knob"));
        var probe = second.GetComponent<ProbeComponent>()!;
        // The last two digits of #88cc4480 are alpha: 0x80 is 128, and 128 / 255 is about 0.5.
        Assert.Equal((4, ProbeMode.Walking, 0x80 / 255f, false), (probe.Count, probe.Mode, probe.Tint.A, probe.Enabled));
        Assert.Equal(new[] { Vector3.Zero, new Vector3(0.25f, 0, 3) }, probe.Path);
        Assert.Equal((3f, 2f, 2f, "dot"), (probe.Settings.Speed, probe.Range.Max, probe.Hidden, probe.Icon!.Name));
        Assert.Equal("roof", second.Find("Roof")!.GetComponent<TreeProbe>()!.Label);
    }

    [Fact]
    public void Writer_leaves_out_what_a_fresh_node_and_component_already_have()
    {
        var node = new Node("Plain");
        node.AddComponent<ProbeComponent>().Label = "only this";

        string written = TemplateWriter.Write(node);

        // Line endings are evened out on both sides, because a raw string takes those of the
        // source file.
        Assert.Equal("""
            {
              "name": "Plain",
              "components": [
                {
                  "type": "ProbeComponent",
                  "Label": "only this"
                }
              ]
            }
            """.ReplaceLineEndings(), written.ReplaceLineEndings());
    }
}
