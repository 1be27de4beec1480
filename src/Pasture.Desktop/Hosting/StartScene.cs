using Pasture.Engine;

namespace Pasture.Desktop.Hosting;

/// <summary>
/// The one place that builds the scene a run starts with: for now the demo scene template.
/// A missing template is logged by the resource store and leaves the scene empty.
/// </summary>
public static class StartScene
{
    public const string TemplatePath = "Prefab/Demo/DemoScene";

    public static void Build() => Resources.Load<NodeTemplate>(TemplatePath)?.Instantiate();
}
