using System.Reflection;

namespace Pasture.Core;

/// <summary>Pasture's version, as the build stamped it from the one place it is kept.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
