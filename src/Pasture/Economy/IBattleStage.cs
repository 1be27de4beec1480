namespace Pasture.Economy;

/// <summary>
/// The scene side of play that <see cref="BattleMgr"/> starts: the camera rig, the world controller
/// and the keeper. The world layer implements it and installs it in <see cref="BattleMgr.Stage"/>.
/// </summary>
public interface IBattleStage
{
    /// <summary>At start-up: the camera controller, then the world controller (builds the current world's view).</summary>
    void InitStage();

    /// <summary>When play starts: the world controller (worker and manager areas), then the keeper.</summary>
    void StartStage();
}
