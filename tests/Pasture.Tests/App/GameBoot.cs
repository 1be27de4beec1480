using Pasture.App;
using Pasture.Core;
using Pasture.Engine;
using Pasture.Tests.Harness;
using Pasture.UI;

namespace Pasture.Tests.App;

/// <summary>A fresh game built from the first scene, on a fixed wall clock, stepped frame by frame.</summary>
public sealed class GameBoot : IDisposable
{
    public static readonly DateTime Now = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc);

    public GameBoot()
    {
        Game = new Scenario();
        TimeMgr.Clock = () => Now;
    }

    public Scenario Game { get; }

    public LogCapture Log => Game.Log;

    public void Build() => FirstScene.Build();

    /// <summary>Steps single frames until the state is reached; the game time it was first seen at, or null.</summary>
    public float? StepUntil(GameState state, float maxSeconds)
    {
        while (Time.time < maxSeconds)
        {
            Game.Step(1);
            if (GameStateMgr.Instance.curState == state) return Time.time;
        }
        return null;
    }

    /// <summary>How many play screens are open (an open window is listed once per opening).</summary>
    public static int BattleOpenings() => WindowMgr.Instance.openList.Count(n => n == nameof(BattleWindow));

    public void Dispose() => Game.Dispose();
}
