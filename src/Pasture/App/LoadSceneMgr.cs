using System.Collections;
using Pasture.Core;
using Pasture.UI;

namespace Pasture.App;

/// <summary>
/// Replaces the scene through the loading state. The game runs in its first scene only, so
/// nothing calls this during play; it is the route for a game that grows more scenes.
/// </summary>
public sealed class LoadSceneMgr : Singleton<LoadSceneMgr>
{
    public void LoadScene(string sceneName, GameState nextState, bool syn)
    {
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        if (syn) LoadSceneSyn(sceneName, nextState);
        else CoDelegator.Instance.StartTask(LoadSceneAsyn(sceneName, nextState));
    }

    public void LoadSceneSyn(string sceneName, GameState nextState)
    {
        LocalAssetMgr.Instance.Load_Scene(sceneName);
        GameStateMgr.Instance.SwitchState(nextState);
    }

    /// <summary>
    /// Reports progress every frame until the scene is in place, then switches state. Building a
    /// scene is one synchronous step here, so it reports 0 once and loads on the next frame.
    /// </summary>
    public IEnumerator LoadSceneAsyn(string sceneName, GameState nextState)
    {
        float progress = 0f;
        while (progress < 1f)
        {
            Send.SendMsg(SendType.LoadingProgress, new object[] { progress });
            yield return null;
            LocalAssetMgr.Instance.Load_Scene(sceneName);
            progress = 1f;
        }
        GameStateMgr.Instance.SwitchState(nextState);
    }
}
