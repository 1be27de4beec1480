using Pasture.Core;

namespace Pasture.Economy;

/// <summary>Holds the screens the economy reports to; empty until the user interface installs them.</summary>
public sealed class EconomyScreens : Singleton<EconomyScreens>
{
    public IEconomyScreens? Screens { get; set; }
}
