using Pasture.Core;

namespace Pasture.Platform;

/// <summary>The host's controls for the running game; none in tests and until the host installs them.</summary>
public static class HostControls
{
    static HostControls() => SingletonRegistry.Register(() => Current = null);

    public static IHostControls? Current { get; set; }
}
