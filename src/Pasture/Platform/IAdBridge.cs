namespace Pasture.Platform;

/// <summary>
/// Shows rewarded advertisements. <paramref name="doneCallBack"/> is called once, on the main
/// thread, after the player earned the reward; when no advertisement can be shown nothing is called.
/// </summary>
public interface IAdBridge
{
    void ShowRewardAD(string adName, Action? doneCallBack, Action? failedCallBack);
}
