using Pasture.Core;

namespace Pasture.Economy;

/// <summary>Starts play when the game enters its play state and saves the nests when play is interrupted.</summary>
public sealed class BattleMgr : Singleton<BattleMgr>
{
    public const string GAME_TIMES_KEY = "GameTimes";

    private int m_gameTimes;

    public BattleState state { get; private set; } = BattleState.Wait;

    /// <summary>The camera, world and keeper; absent until the world layer installs it.</summary>
    public IBattleStage? Stage { get; set; }

    public int GameTimes
    {
        get => m_gameTimes;
        set
        {
            m_gameTimes = value;
            LocalSave.SetInt(GAME_TIMES_KEY, value);
        }
    }

    public void Init()
    {
        m_gameTimes = LocalSave.GetInt(GAME_TIMES_KEY, 0);
        Stage?.InitStage();
    }

    public void StartBattle()
    {
        Stage?.StartStage();
        state = BattleState.Game;
        // The play-time counter belongs to the play scene; touching it places it there.
        _ = TimeCountCtrl.Instance;
        OfflineMgr.Instance.OnPause(false);
    }

    public void SaveData()
    {
        CurrencyMgr.Instance.SaveData();
        NestMgr.Instance.SaveData();
    }

    public void InitMsg()
    {
    }

    public void ClearMsg()
    {
    }

    public void Clear()
    {
    }
}
