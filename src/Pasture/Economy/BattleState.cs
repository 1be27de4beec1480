namespace Pasture.Economy;

/// <summary>State of play; this game only ever goes from Wait to Game.</summary>
public enum BattleState
{
    Wait = 0,
    Game = 1,
    Pause = 2,
    WaitRevive = 3,
    GameOver = 4,
}
