namespace Pasture.Desktop.Hosting;

/// <summary>The one place that builds the scene a run starts with.</summary>
public static class StartScene
{
    public static void Build()
    {
    }
}
