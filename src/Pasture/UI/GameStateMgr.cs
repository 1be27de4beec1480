using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>
/// The game-state machine: a switch closes the window groups 0 to 4 and opens the new state's
/// screen. Entering <see cref="GameState.Battle"/> also starts play.
/// </summary>
public sealed class GameStateMgr : Singleton<GameStateMgr>
{
    private static readonly int StateCount = Enum.GetValues<GameState>().Length;

    public GameState curState = GameState.None;

    public GameState preState = GameState.None;

    public void SwitchState(GameState state)
    {
        // Switching to the current state is a caller's mistake, yet it still reopens the screen.
        if (state == curState) Log.Error("The Same State, Please Check Code");
        preState = curState;
        curState = state;
        for (int group = 0; group < StateCount; group++) WindowMgr.Instance.CloseGroupWindow(group);

        switch (state)
        {
            case GameState.None:
                break;
            case GameState.Loading:
                WindowMgr.Instance.OpenWindow("LoadingWindow");
                break;
            case GameState.Main:
                WindowMgr.Instance.OpenWindow("MainWindow");
                break;
            case GameState.Battle:
                WindowMgr.Instance.OpenWindow("BattleWindow");
                BattleMgr.Instance.StartBattle();
                break;
            case GameState.GameOver:
                WindowMgr.Instance.OpenWindow("GameOverWindow");
                break;
            default:
                Log.Error("Undefined:" + state);
                break;
        }
    }
}
