/*
 * Plays one long session of the game with key presses alone and follows it through the trace lines
 * that GameWatch reads. The save is seeded first, then PlaySession starts the game and KeySteer
 * walks the keeper from zone to zone of the measured layout. After a walk or a key press the test
 * waits for the window, tutorial step or coins that it should bring about, so the steps depend on
 * their order. Purchases are also looked up in the analytics log, and the save is read back once
 * the game has closed.
 */
using System.Globalization;
using System.Numerics;
using Pasture.Desktop.Store;
using Pasture.Economy;
using Pasture.Engine;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// A new player with the keyboard alone, on the real executable: WASD walks the tutorial's six
/// steps, Enter answers the windows on their focused main action, Esc closes, and in the worker
/// window Enter hires, Tab then Enter buys the next line, and Shift+Tab back to the hire, too dear
/// now, answers with the "Not much coin" tip. The save starts with enough product
/// coins for the worker area, so the run needs no long feeding. Each step's screen, with the
/// tutorial's line and arrows, is pictured into the test's output folder (screens/keyboard-play).
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class KeyboardPlayWindowTests : IDisposable
{
    private const int Width = 450;
    private const int Height = 800;
    /// <summary>
    /// The window name a trace line carries while no window is open.
    /// </summary>
    private const string Farm = "none";
    private const string NewAnimal = "NewChickenWindow";
    private const string Manager = "ManagerUpgradeWindow";
    private const string Workers = "HRUpgradeWindow";
    private const string Reward = "ADRewardWindow";
    private const double SeedCoins = 1300;
    private const double WorkerSpeedPrice = 70;

    private readonly XvfbDisplay _display;
    private readonly TempFolder _dir = new();
    private readonly FarmLayout _layout;
    private readonly ScreenAlbum _album = new("keyboard-play");

    public KeyboardPlayWindowTests(XvfbDisplay display)
    {
        _display = display;
        _layout = FarmLayout.Measure(Width, Height, []);
        GameLoop.Reset();
    }

    public void Dispose()
    {
        GameLoop.Reset();
        _dir.Dispose();
    }

    [Fact]
    public void With_the_keyboard_alone_a_new_player_finishes_the_tutorial_and_buys_worker_upgrades_with_tab_and_enter()
    {
        // The store is shut down and disposed before the session starts, so the coins are in the
        // file when the game opens it.
        using (var store = SqlitePreferenceStore.Open(_dir.File("save.db")))
        {
            store.SetString("1000_ProductCoin", SeedCoins.ToString(CultureInfo.InvariantCulture));
            store.Shutdown();
        }
        using var game = new PlaySession(_display, _dir, _layout, _album);
        var keys = new KeySteer(_display, game.Watch);
        game.Until("play starts on a fresh farm", t => t.Window == Farm && t.Step == 0);
        game.Settled(Farm);
        game.Picture("step-0-walk");

        keys.Press("a");
        game.Until("the first key press counts as the first walk", t => t.Step == 1);
        game.Picture("step-1-stand-on-the-pad");
        keys.Into(_layout.LockPad, "pen 1's pay pad");
        game.Until("pen 1 is paid open", t => t.Step == 2 && t.Window == NewAnimal);
        game.Settled(NewAnimal);
        game.Picture("new-animal-focused");
        keys.Press("Return");
        game.Until("Enter answers Hooray!", t => t.Window == Farm);
        game.Picture("step-2-take-grass");

        keys.Into(_layout.Grass, "the grass stall");
        // Six is the full stack here; the feeding pad must then bring it down to 0 in one visit.
        game.Until("the keeper fills his stack with grass", t => t.Step == 3 && t.Carrying == 6);
        game.Picture("step-3-bring-it-to-the-gate");
        keys.Into(_layout.CollectPad, "pen 1's feeding pad");
        game.Until("pen 1 takes the whole stack", t => t.Step == 4 && t.Carrying == 0);
        game.Picture("step-4-visit-the-gym");

        keys.Into(_layout.ManagerArea, "the gym");
        game.Until("the gym is paid open and its window shows", t => t.Step == 5 && t.Window == Manager);
        game.Settled(Manager);
        keys.Press("Escape");
        game.Until("Esc closes the gym's window", t => t.Window == Farm);
        game.Picture("step-5-grab-the-speed-up");

        // The walk ends on the first trace line that shows the reward window, since touching the
        // pickup opens it before the keeper has come to a stand. Into lets go of the keys on its
        // way out.
        keys.Into(_layout.Pickup, "the speed-up pickup", t => t.Window == Reward);
        game.Until("the free speed boost is offered", t => t.Step == TutorialMgr.Finished && t.Window == Reward);
        game.Settled(Reward);
        game.Picture("free-boost-focused");
        keys.Press("Return");
        game.Until("Enter takes the boost", t => t.Window == Farm);

        // Walks in two legs: first to the worker area's own x at z 1.2, then along z into the
        // area. The half size of 0.6 gives Into a margin of 0.3.
        keys.Into(new FarmZone(new Vector2(_layout.WorkerArea.Centre.X, 1.2f), new Vector2(0.6f)), "the path above the worker area");
        keys.Into(_layout.WorkerArea, "the worker area");
        game.Until("the worker area is paid open and its window shows", t => t.Window == Workers);
        game.Settled(Workers);
        game.Picture("worker-window-focused");
        keys.Press("Return");
        game.Watch.Until("Enter hires the first worker", () => Analytics().Contains("HRUpgrade:1000:Hire:0001"), TimeSpan.FromSeconds(10));
        // Read only after the hire is in the log, so that the hire's own price is already taken
        // off and the next drop is the speed upgrade's 70 alone.
        double before = game.Watch.Next().Coins;
        keys.Press("Tab");
        game.Picture("worker-window-tabbed");
        keys.Press("Return");
        game.Until("Tab and Enter buy the workers' speed", t => t.Coins == before - WorkerSpeedPrice);
        // The coins show that 70 was spent; the log shows that it went on speed.
        Assert.Contains("HRUpgrade:1000:Speed:0001", Analytics());
        keys.Press("Tab", "shift");
        keys.Press("Return");
        game.Until("the next hire, too dear, answers with a tip", t => t.Window == "MsgTipWindow");
        game.Settled("MsgTipWindow");
        game.Picture("not-much-coin-tip");
        // No key is pressed here: the worker window must come back to the front by itself before
        // Esc can close it.
        game.Until("the tip closes by itself", t => t.Window == Workers);
        keys.Press("Escape");
        game.Until("Esc closes the worker window", t => t.Window == Farm);
        game.Close();

        using var saved = SqlitePreferenceStore.Open(_dir.File("save.db"));
        Assert.Equal(TutorialMgr.Finished, saved.GetInt("TutorialID", 0));
        // Both levels stand at 1, so the refused second hire added nothing. A missing key would
        // read as 0 and fail.
        Assert.Equal(1, saved.GetInt("1000_HR_1_Lv", 0));
        Assert.Equal(1, saved.GetInt("1000_HR_2_Lv", 0));
        saved.Shutdown();
    }

    private string[] Analytics()
    {
        string path = _dir.File("analytics.log");
        // The first polls may come before the game has written the log; they see no events instead
        // of an exception.
        if (!File.Exists(path)) return [];
        // The game may still hold the log open for writing, so the share mode has to allow that.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        // Keeps the text after the last tab of a line: "x, tab, HRUpgrade:1000:Hire:0001" gives
        // "HRUpgrade:1000:Hire:0001". Callers match whole entries, so a half-written last line
        // does not count yet.
        return new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('\t').Last().TrimEnd('\r')).ToArray();
    }
}
