using Pasture.Platform;

namespace Pasture.UI;

/// <summary>
/// Rewarded advertisements on the desktop: a reward break of our own instead of a network ad.
/// One break runs at a time; a request while one runs is ignored and reports nothing.
/// </summary>
public sealed class RewardBreakBridge : IAdBridge
{
    public void ShowRewardAD(string adName, Action? doneCallBack, Action? failedCallBack) =>
        RewardBreakWindow.Begin(adName, doneCallBack, failedCallBack);
}
