using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Platform;

/// <summary>
/// The game's door to rewarded advertisements. The host installs the bridge that shows them;
/// without one no advertisement is available, so nothing is granted and the asking window stays open.
/// </summary>
public sealed class AdManager : Singleton<AdManager>
{
    public IAdBridge? Bridge { get; set; }

    public void ShowRewardAD(string adName, Action? doneCallBack, Action? failedCallBack)
    {
        if (Bridge == null)
        {
            Log.Info("No advertisement available: " + adName);
            return;
        }
        Bridge.ShowRewardAD(adName, doneCallBack, failedCallBack);
    }
}
