namespace Pasture.Engine;

/// <summary>
/// Registers the loaders of the engine's own resource kinds (node templates and sprites; text is
/// built into <see cref="Resources"/>). GameLoop.Reset and the hosts call it so a loader replaced
/// by a test never leaks; registering again also drops the resource cache.
/// </summary>
public static class EngineResources
{
    public static void EnsureLoaders()
    {
        Resources.RegisterLoader(NodeTemplate.Load);
        Resources.RegisterLoader(SpriteLoader.Load);
    }
}
