/*
 * Builds the templates found in the resources folder with the real code, and looks closely at the
 * demo scene. The first test finds its paths on disk, so a new template is covered without an edit
 * here. Problems logged while building or stepping fail it.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Templates;

/// <summary>Keeps the shipped data and the code in step as templates are added.</summary>
public sealed class ShippedTemplateTests : IDisposable
{
    private readonly Scenario _run = Scenario.Engine();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Every_template_under_resources_builds_without_errors()
    {
        // Turns a file into the path Build takes: relative to the folder, with forward slashes and
        // no extension, as in Prefab/Demo/DemoScene. Sorted because the file system promises no
        // order.
        var paths = Directory.EnumerateFiles(Scenario.ResourcesFolder, "*" + NodeTemplate.Extension, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Scenario.ResourcesFolder, f).Replace('\\', '/')[..^NodeTemplate.Extension.Length])
            .OrderBy(p => p, StringComparer.Ordinal)
            .ToList();
        var stage = new Node("Stage");

        foreach (var path in paths) _run.Build(path, stage);
        // Two frames, so that errors which show only once the nodes run are caught too.
        _run.Step(2);

        // Guards against a search that finds nothing, which would otherwise pass with no problems.
        Assert.Contains("Prefab/Demo/DemoScene", paths);
        Assert.Empty(_run.Problems);
    }

    [Fact]
    public void The_demo_scene_has_its_camera_light_and_shapes()
    {
        var scene = _run.Build("Prefab/Demo/DemoScene");

        var camera = Camera.Main!;
        Assert.Equal("Main Camera", camera.Node.Name);
        Assert.True(camera.Node.Forward.Y < 0f, "the camera looks down at the ground");
        Assert.NotNull(scene.GetComponentInChildren<DirectionalLight>());
        var shapes = scene.GetComponentsInChildren<MeshRenderer>().Select(m => (m.Shape, m.Color.ToHexRgb()));
        // Compares in order, so moving a shape within the template breaks this as much as a new
        // colour does.
        Assert.Equal(new[]
        {
            (PrimitiveShape.Plane, "6AA84F"), (PrimitiveShape.Box, "D9453B"),
            (PrimitiveShape.Sphere, "F2C531"), (PrimitiveShape.Cylinder, "3D7DD8"),
        }, shapes);
        var screen = camera.WorldToScreenPoint(scene.Find("Yellow Sphere")!.Position);
        Assert.InRange(screen.X, 0, DeviceSettings.ScreenWidth);
        Assert.InRange(screen.Y, 0, DeviceSettings.ScreenHeight);
        Assert.True(screen.Z > 0f);
        Assert.Equal(new Vector3(20, 1, 20), scene.Find("Ground")!.LocalScale);
        Assert.Equal("Pasture", scene.Find("Canvas/Title")!.GetComponent<Text>()!.Value);
    }
}
