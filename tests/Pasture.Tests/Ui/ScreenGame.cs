using System.Numerics;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.UI;

namespace Pasture.Tests.Ui;

/// <summary>The real game booted to play, for tests of its screens: a tutorial done or not, pen 1 open for income.</summary>
public static class ScreenGame
{
    public static Scenario Play(bool tutorialDone = true, bool income = true, Action<Scenario>? beforeBoot = null)
    {
        var game = Scenario.Game();
        beforeBoot?.Invoke(game);
        game.Boot();
        if (tutorialDone) TutorialMgr.Instance.SetTutorialID(TutorialMgr.Finished);
        if (income) OpenFirstNest();
        game.Settle();
        return game;
    }

    public static void OpenFirstNest()
    {
        var nest = NestMgr.Instance.GetGroup(1000)!.GetInfo(1)!;
        if (nest.IsUnlock()) return;
        nest.AddCash(nest.GetUnlockCost());
        WindowMgr.Instance.CloseWindow<NewChickenWindow>();
    }

    /// <summary>Where a node's rect centre lies, in the view's UI units.</summary>
    public static Vector2 Centre(Node node)
    {
        var q = UIMath.CanvasCorners(node);
        return (q.BottomLeft + q.TopRight) / 2f;
    }

    /// <summary>Presses and releases the pointer over a node, as a player clicks it.</summary>
    public static void Click(this Scenario game, Node node)
    {
        var at = Centre(node);
        game.Tap(at.X, at.Y);
    }

    /// <summary>Lets the open and close animations finish.</summary>
    public static void Settle(this Scenario game) => game.StepSeconds(0.8f);
}
