using Pasture.Core;

namespace Pasture.World;

/// <summary>Holds the windows the world reports to; empty until the window manager installs itself.</summary>
public sealed class WorldScreens : Singleton<WorldScreens>
{
    public IWorldScreens? Screens { get; set; }
}
