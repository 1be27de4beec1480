using Pasture.App;

namespace Pasture.Desktop.Hosting;

/// <summary>The one place that builds the scene a run starts with: the game's first scene.</summary>
public static class StartScene
{
    public static void Build() => FirstScene.Build();
}
