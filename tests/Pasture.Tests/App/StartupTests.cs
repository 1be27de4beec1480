/*
 * Follows the game from process start to the play screen: what start-up logs and initialises, when
 * play begins, and how the loading state reacts to focus loss, repeated or undefined switches and
 * world changes. Tests that use Scenario.Game get the first scene built at once, while those that
 * use Scenario.Engine get a bare engine, so they can write keys, set a culture or hold the tables
 * before calling FirstScene.Build or a manager's Init. All managers are process-wide singletons,
 * so each run is disposed to reset them for the next test.
 */
using System.Globalization;
using Pasture.App;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Extras;
using Pasture.Refdata;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.App;

public sealed class StartupTests
{
    private const float Frame = Scenario.FrameStep;

    [Fact]
    public void A_fresh_save_logs_the_start_up_in_order_and_starts_world_1000_with_400_cash()
    {
        using var game = Scenario.Game();
        // Read before any frame is stepped, so building the first scene must already have applied
        // both settings.
        Assert.Equal(-1, DeviceSettings.SleepTimeout);
        Assert.Equal(0, DeviceSettings.VSyncCount);
        game.Boot();

        string[] expected =
        {
            " Launch Awake Begin......",
            " MarloFrameWork Version:0.1.9",
            "LoadTable:<shop> start ...",
            "LoadTable:<shop> end !!! cnt:",
            "RefDataMgr Init Start!!!",
            "LoadTable:<units> end !!! cnt:",
            "LoadTable:<world> end !!! cnt:3",
            "LoadTable:<hr> end !!! cnt:3",
            "LoadTable:<manager> end !!! cnt:2",
            "LoadTable:<spin> end !!! cnt:",
            "RefDataMgr Init End!!!",
        };
        // Each search resumes just after the previous match: a line found at index 5 makes the
        // next search begin at 6. Other lines may stand between the expected ones, but a line that
        // appears only earlier counts as missing. Matching by prefix leaves the row count open
        // where the text ends in "cnt:".
        var infos = game.Log.Texts(LogLevel.Info).ToList();
        int at = 0;
        foreach (string text in expected)
        {
            int found = infos.FindIndex(at, t => t.StartsWith(text, StringComparison.Ordinal));
            Assert.True(found >= 0, $"\"{text}\" missing or out of order in:\n{string.Join("\n", infos)}");
            at = found + 1;
        }
        Assert.Empty(game.Log.Texts(LogLevel.Error));

        Assert.True(Launch.Instance.isInit);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.preState);
        Assert.Equal(400, CurrencyMgr.Instance.Cash);
        Assert.Equal(0, CurrencyMgr.Instance.ProductCoin);
        Assert.Equal(1000, WorldMgr.Instance.CurWorldID);
        Assert.Equal(0, TutorialMgr.Instance.TutorialID);
        Assert.Equal(1, GradeMgr.Instance.CurGrade);
        Assert.Equal(200, GradeMgr.Instance.NeedExp);
        Assert.Equal(RefShop.cacheMap.Count, ShopMgr.Instance.ItemList.Count);
        Assert.Empty(TaskMgr.Instance.TaskList);
        // The fresh save holds no sign-in date, and a missing date counts as one day.
        Assert.Equal(1, SignMgr.Instance.IntervalDay);
        Assert.Equal(BattleState.Game, BattleMgr.Instance.state);
        Assert.NotNull(Scene.Active.Find("Launch/musicBg"));
        Assert.NotNull(Scene.Active.Find("Pool"));
        // CoDelegator lives on the Launch node, and that node is persistent, so a scene load that
        // replaces the other roots leaves both in place.
        Assert.Same(Launch.Instance.Node, CoDelegator.Instance.Node);
        Assert.True(Launch.Instance.Node.Persistent);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void Numbers_use_a_decimal_point_whatever_the_culture_before_launch(string before)
    {
        using var run = Scenario.Engine();
        // Set after Scenario.Engine, because its reset would put the process's own culture back,
        // and before the build, which has to override it.
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo(before);

        FirstScene.Build();

        // The two default cultures matter as well, since threads started later take theirs from
        // them.
        Assert.All(new[] { CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture,
            CultureInfo.DefaultThreadCurrentCulture!, CultureInfo.DefaultThreadCurrentUICulture! },
            c => Assert.Equal("en-US", c.Name));
        Assert.Equal("1234.5", 1234.5.ToString());
        Assert.Equal(0.25, double.Parse("0.25"));
    }

    [Fact]
    public void A_new_start_has_the_culture_the_process_began_with()
    {
        // Read before the first start, which changes the culture to en-US. The game is disposed at
        // the end of the using statement, so the second start follows a finished run.
        string machine = CultureInfo.CurrentCulture.Name;
        using (Scenario.Game())
            Assert.Equal("en-US", CultureInfo.CurrentCulture.Name);

        using var next = Scenario.Engine();

        Assert.Equal(machine, CultureInfo.CurrentCulture.Name);
        Assert.Null(CultureInfo.DefaultThreadCurrentCulture);
    }

    [Theory]
    [InlineData(null, 0, 1, 200, 0)]
    [InlineData(4, 77, 4, 500, 77)]
    public void The_extra_managers_read_their_keys_at_start_up(int? grade, int bestScore, int expectedGrade, int needExp, int expectedBest)
    {
        using var run = Scenario.Engine();
        // Keys go in after the engine start, which installs a fresh store, and before Init, which
        // reads them. A null grade writes nothing, so that row checks the defaults: grade 1 with
        // 200 experience needed.
        if (grade != null) PlayerPrefs.SetInt(GradeMgr.GradeKey, grade.Value);
        PlayerPrefs.SetInt("BestScore", bestScore);

        GradeMgr.Instance.Init();
        ScoreMgr.Instance.Init();

        Assert.Equal((expectedGrade, needExp, 0), (GradeMgr.Instance.CurGrade, GradeMgr.Instance.NeedExp, GradeMgr.Instance.CurExp));
        Assert.Equal(expectedBest, ScoreMgr.Instance.BestScore);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(null, 1)]
    public void The_sign_in_manager_counts_whole_days_since_the_stored_date(int? daysAgo, int expected)
    {
        using var run = Scenario.Engine();
        // Whole days are counted between local dates, not as elapsed time. In a UTC zone now is
        // 10:00, so a date stored three days ago at 15:00 is only 2 days and 19 hours old yet must
        // give 3, and 15:00 today, still ahead of now, must give 0. With null no key is written
        // and the result is 1.
        DateTime today = run.Now.ToLocalTime().Date;
        // Any time of that day counts as the whole day.
        if (daysAgo != null)
            PlayerPrefs.SetString(SignMgr.LastSignedTimeKey, today.AddDays(-daysAgo.Value).AddHours(15).ToString(CultureInfo.GetCultureInfo("en-US")));

        SignMgr.Instance.Init();

        Assert.Equal(expected, SignMgr.Instance.IntervalDay);
        Assert.Empty(SignMgr.Instance.SignList);
        Assert.Empty(run.Problems);
    }

    [Fact]
    public void An_unreadable_sign_in_date_is_reported_and_counts_as_yesterday()
    {
        using var run = Scenario.Engine();
        PlayerPrefs.SetString(SignMgr.LastSignedTimeKey, "not a date");

        SignMgr.Instance.Init();

        // The number is the same as for a missing date, so only the warning tells the two cases
        // apart.
        Assert.Equal(1, SignMgr.Instance.IntervalDay);
        Assert.True(run.Log.ContainsPrefix(LogLevel.Warning, "SignMgr: key \"LastSignedTime\""));
    }

    [Fact]
    public void The_boosts_and_the_flying_reward_are_stepped_only_during_play()
    {
        // The value goes into the store before the start, because Scenario.Game builds the first
        // scene while it is being constructed.
        using var game = Scenario.Game(new PersistedStore().WithSaved("TutorialID", PrefValue.OfInt(6)));
        // Two seconds is short of the three the loading screen lasts, so the game is still loading
        // when the timer is read.
        game.StepSeconds(2f);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.curState);
        Assert.Equal(0f, ADRewardMgr.Instance.curTime);

        game.Boot();
        game.StepSeconds(1f);

        // One second is 60 frames, and the margin of 0.05 allows three frames either way. A timer
        // that also ran during loading would stand near 4.
        Assert.InRange(ADRewardMgr.Instance.curTime, 0.95f, 1.05f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    public void Play_starts_after_three_seconds_and_once_initialised_exactly_once(float slowInitSeconds)
    {
        // An extra pending load holds the table task, as a slow disk would.
        using var run = Scenario.Engine();
        // Raised before the first scene is built, so the hold is in place when table loading
        // begins, and after the engine start.
        if (slowInitSeconds > 0) RefDataMgr.pendings++;
        FirstScene.Build();
        run.Step();
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.curState);

        if (slowInitSeconds > 0)
        {
            // A null result means that play did not begin in any frame of the hold, though the
            // three seconds ran out during it. Lowering the count afterwards lets initialisation
            // finish.
            Assert.Null(run.TryStepUntil(InPlay, slowInitSeconds));
            Assert.False(Launch.Instance.isInit);
            RefDataMgr.pendings--;
        }
        float reached = run.StepUntil("the loading screen switches to play", InPlay, 10f);

        // The later of the two conditions decides: no hold gives 3 s, a 5 s hold gives 5 s.
        // StepUntil returns game time since the start, not since the call, so it compares
        // directly. Eight frames allow about 0.13 s.
        float expectedAt = MathF.Max(3f, slowInitSeconds);
        // After the hold the remaining tables take a frame each.
        Assert.InRange(reached, expectedAt, expectedAt + 8 * Frame);
        // Another six seconds, twice the loading time, gives a repeated switch the chance to show
        // up as a second opening.
        run.StepSeconds(6f);
        Assert.Equal(1, BattleOpenings(run));
        Assert.Equal(GameState.Battle, GameStateMgr.Instance.curState);
    }

    [Fact]
    public void Entering_loading_again_while_loading_reports_it_and_restarts_the_three_seconds()
    {
        using var game = Scenario.Game();
        game.StepSeconds(2f);

        // The switch to the current state logs an error but still takes effect: the timer returns
        // to 0 at once. Play is then due at 2 + 3 = 5 s of game time, with three frames (0.05 s)
        // to spare.
        GameStateMgr.Instance.SwitchState(GameState.Loading);

        Assert.True(game.Log.Contains(LogLevel.Error, "The Same State, Please Check Code"));
        Assert.True(LoadingWindow.Instance!.hasOpen);
        Assert.Equal(0f, LoadingWindow.Instance.curTime);
        float reached = game.StepUntil("the loading screen switches to play", InPlay, 10f);
        Assert.InRange(reached, 5f, 5f + 3 * Frame);
        Assert.Equal(1, BattleOpenings(game));
    }

    [Fact]
    public void An_undefined_state_is_reported_and_opens_nothing()
    {
        using var game = Scenario.Game();
        game.Step();

        GameStateMgr.Instance.SwitchState((GameState)9);

        Assert.True(game.Log.Contains(LogLevel.Error, "Undefined:9"));
        // The undefined value is still stored as the current state and Loading moves to the
        // previous one, so the switch is reported, not refused.
        Assert.Equal((GameState)9, GameStateMgr.Instance.curState);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.preState);
        Assert.Empty(WindowMgr.Instance.openList);
    }

    [Fact]
    public void Losing_focus_while_the_loading_screen_shows_stores_the_pause_and_the_nests()
    {
        using var game = Scenario.Game();
        game.StepSeconds(1f);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.curState);

        GameLoop.SetFocus(false);

        // The wall clock runs with the frames, so after 60 of them the stored stamp must be
        // StartTime plus one second, in Unix seconds.
        long stamp = new DateTimeOffset(Scenario.StartTime.AddSeconds(1)).ToUnixTimeSeconds();
        Assert.Equal(stamp.ToString(CultureInfo.InvariantCulture), PlayerPrefs.GetString(OfflineMgr.OFFLINE_DATE_KEY, ""));
        Assert.True(PlayerPrefs.HasKey("1000_Nest_1_CurCash"));
        Assert.True(PlayerPrefs.HasKey("1000_Nest_9_CurCount"));
    }

    [Fact]
    public void A_world_change_during_play_returns_to_the_loading_screen()
    {
        using var game = Scenario.Game().Boot();
        WorldMgr.Instance.GetInfo(1001)!.IsUnlock = true;

        WorldMgr.Instance.ChangeWorld(1001);

        // No frame is stepped after ChangeWorld, so the switch and the opening of the loading
        // screen must happen inside the call.
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.curState);
        Assert.True(LoadingWindow.Instance!.hasOpen);
    }

    [Fact]
    public void The_loading_screen_fades_out_in_front_of_the_play_screen_which_already_takes_taps()
    {
        var store = new PersistedStore().WithSaved("TutorialID", PrefValue.OfInt(TutorialMgr.Finished));
        using var game = Scenario.Game(store);
        game.StepUntil("the loading screen switches to play", InPlay, 10f);
        // Three frames into play the fade must be partway: the alpha range below fails both for a
        // screen that vanished at once and for one that has not begun to fade.
        game.Step(3);

        var loading = LoadingWindow.Instance!;
        var play = BattleWindow.Instance!.Node;
        Assert.True(loading.Node.ActiveInHierarchy, "the loading screen closed without its fade");
        Assert.InRange(loading.canvasGroup!.Alpha, 0.05f, 0.95f);
        var drawn = DrawnBackToFront();
        // The topmost play node must come before the lowest loading node, so a single play element
        // drawn above any loading element fails.
        Assert.True(drawn.FindLastIndex(n => n.IsChildOf(play)) < drawn.FindIndex(n => n.IsChildOf(loading.Node)),
            "part of the play screen is drawn over the fading loading screen");
        var spin = play.Find("Root/Top/RightBtn/btnSpin")!;
        // The midpoint of two opposite corners is the button's centre in screen pixels. The
        // loading screen is drawn over it, so the hit proves that the fading screen lets taps
        // through.
        var q = UIMath.ScreenCorners(spin);
        var hit = EventSystem.Current.RaycastUI((q.BottomLeft + q.TopRight) / 2f);
        Assert.True(hit != null && hit.IsChildOf(spin), $"a tap on the spin button reaches {hit?.Path ?? "nothing"}");
    }

    /// <summary>
    /// Joins the elements of the screen-space canvases in collection order, so that comparing two
    /// indexes compares draw order across canvases too. The nodes are copied out before the shared
    /// element list goes to the next Collect.
    /// </summary>
    private static List<Node> DrawnBackToFront()
    {
        var canvases = new List<Canvas>();
        Canvas.Collect(CanvasRenderMode.ScreenSpace, canvases);
        var elements = new List<UIElement>();
        var nodes = new List<Node>();
        foreach (var canvas in canvases)
        {
            UITree.Collect(canvas, elements);
            nodes.AddRange(elements.Select(e => e.Node));
        }
        return nodes;
    }

    /// <summary>
    /// Passed as the condition to the stepping helpers, which evaluate it again after each frame.
    /// </summary>
    private static bool InPlay() => GameStateMgr.Instance.curState == GameState.Battle;

    /// <summary>How often opening the play screen was attempted (it has no template yet, so each attempt is logged).</summary>
    // An open window is listed once per opening, so this counts how often the play screen opened.
    private static int BattleOpenings(Scenario run) => WindowMgr.Instance.openList.Count(n => n == nameof(BattleWindow));
}
