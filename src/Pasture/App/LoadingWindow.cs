using Pasture.Core;
using Pasture.Engine;
using Pasture.UI;

namespace Pasture.App;

/// <summary>
/// The loading screen: shown for at least <see cref="limitTime"/> seconds and until the managers
/// are initialised, then it switches the game to play, once per opening.
/// </summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    public float curTime;

    public float limitTime = 3.0f;

    public bool complete;

    public bool outTime;

    protected override void OnPreOpen()
    {
        curTime = 0f;
        complete = false;
        outTime = false;
        if (canvasGroup != null) canvasGroup.BlocksRaycasts = true;
    }

    // The fade-out is drawn over the play screen that opens behind it, but taps already reach play.
    protected override void OnPreClose()
    {
        if (canvasGroup != null) canvasGroup.BlocksRaycasts = false;
    }

    protected override void Listen(Listeners listeners) => listeners.Msg(SendType.LoadingProgress, OnLoadingProgress);

    /// <summary>The screen shows no progress figure; it only checks that the message carries one.</summary>
    public void OnLoadingProgress(object[] objs)
    {
        if (objs.Length < 1) Log.Warning("LoadingWindow: LoadingProgress without a progress value");
    }

    protected override void Update()
    {
        curTime += Time.DeltaTime;
        if (curTime < limitTime) return;
        if (!Launch.Instance.isInit || complete) return;
        complete = true;
        outTime = true;
        GameStateMgr.Instance.SwitchState(GameState.Battle);
    }
}
