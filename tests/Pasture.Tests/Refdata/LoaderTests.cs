using Pasture.Core;
using Pasture.Engine;
using Pasture.Platform;
using Pasture.Refdata;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Refdata;

public sealed class LoaderTests : IDisposable
{
    private readonly Scenario _run = Scenario.Engine();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Loads the way the game does: InitBasic reads the shop table at once, then Init runs as a
    /// task that needs frames to advance. Five frames are the limit, so a load that hangs fails
    /// here instead of looping forever.
    /// </summary>
    private static void LoadAll()
    {
        RefDataMgr.Instance.InitBasic();
        var task = CoDelegator.Instance.StartTask(RefDataMgr.Instance.Init());
        for (int i = 0; i < 5 && !task.IsDone; i++) GameLoop.Step(1f / 60);
        Assert.True(task.IsDone);
        Assert.Equal(0, RefDataMgr.pendings);
    }

    [Fact]
    public void The_shipped_tables_load_in_order_without_a_problem()
    {
        using var log = new LogCapture();

        LoadAll();

        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
        // The whole sequence is compared, so adding a table, changing a shipped row count or
        // reordering the loads means changing this list too.
        Assert.Equal(new[]
        {
            "LoadTable:<shop> start ...", "LoadTable:<shop> end !!! cnt:4", "RefDataMgr Init Start!!!",
            "LoadTable:<units> end !!! cnt:31", "LoadTable:<world> end !!! cnt:3", "LoadTable:<hr> end !!! cnt:3",
            "LoadTable:<manager> end !!! cnt:2", "LoadTable:<spin> end !!! cnt:8", "RefDataMgr Init End!!!",
        }, log.Texts(LogLevel.Info));
    }

    [Fact]
    public void The_shipped_tables_hold_what_the_game_needs()
    {
        LoadAll();

        Assert.Equal(1000, RefWorld.cacheMap.Keys.First());
        // Comparing the sorted rows with all enumeration values demands exactly one row for each
        // upgrade type: a missing or a doubled one fails.
        Assert.Equal(Enum.GetValues<HRUpgradeType>(), RefHR.cacheMap.Values.Select(r => r.HRUpgradeType).Order());
        Assert.Equal(Enum.GetValues<ManagerUpgradeType>(), RefManager.cacheMap.Values.Select(r => r.ManagerUpgradeType).Order());
        foreach (var (desc, icon, max) in RefHR.cacheMap.Values.Select(r => (r.Desc, r.IconStr, r.Max))
                     .Concat(RefManager.cacheMap.Values.Select(r => (r.Desc, r.IconStr, r.Max))))
        {
            // The description is a format string for one number. Exactly one placeholder is
            // required, and the Format call below throws if any other brace is malformed.
            Assert.Single(System.Text.RegularExpressions.Regex.Matches(desc, @"\{0\}"));
            Assert.NotEmpty(string.Format(desc, 5));
            Assert.NotEmpty(icon);
            Assert.True(max > 0);
        }

        // Consecutive steps from 0; the last row is never shown, so steps up to 10^33 need 12 rows or more.
        Assert.Equal(Enumerable.Range(0, RefUnits.cacheMap.Count), RefUnits.cacheMap.Keys);
        Assert.True(RefUnits.cacheMap.Count >= 12);
        // Two steps with the same suffix would make amounts a thousandfold apart look alike.
        Assert.Equal(RefUnits.cacheMap.Count, RefUnits.cacheMap.Values.Select(u => u.Part).Distinct().Count());
        Assert.Equal("1aa", AcNumMgr.ACNum(1e15, false, 3));
        // 10^33 is a thousand to the eleventh power and takes row 10, counted from 0. Row 11 must
        // then exist as the last one, which gives the twelve rows asked for above.
        Assert.Equal("1" + RefUnits.GetRef(10)!.Part, AcNumMgr.ACNum(1e33, false, 3));

        Assert.InRange(RefSpin.cacheMap.Count, 6, 8);
        Assert.All(RefSpin.cacheMap.Values, s => Assert.True(s.Probability > 0 && s.Value > 0));
    }

    [Fact]
    public void A_missing_table_is_reported_and_loading_goes_on()
    {
        // The folder does not exist, so every table fails to load; world stands as the example.
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "no-resources-here");
        using var log = new LogCapture();

        LoadAll();

        Assert.True(log.Contains(LogLevel.Error, "Failed Load_RefData from refdata/world"));
        // A missing table still logs its end line, with a count of 0, and Init runs through to its
        // own end.
        Assert.True(log.Contains(LogLevel.Info, "LoadTable:<world> end !!! cnt:0"));
        Assert.True(log.Contains(LogLevel.Info, "RefDataMgr Init End!!!"));
        Assert.Empty(RefWorld.cacheMap);
    }

    /// <summary>
    /// Each case spoils one cell of world 1001 and keeps the other valid, so exactly one error is
    /// expected. A bad factor becomes 1 and a bad price 0. A price of 0 is itself valid: world 1000
    /// has one and adds no error.
    /// </summary>
    [Theory]
    [InlineData("0", "1e13", "WorldMul \"0\"; 1 is used")]
    [InlineData("-1e9", "1e13", "WorldMul \"-1e9\"; 1 is used")]
    [InlineData("lots", "1e13", "WorldMul \"lots\"; 1 is used")]
    [InlineData("1e9", "-5", "Cost \"-5\"; 0 is used")]
    [InlineData("1e9", "NaN", "Cost \"NaN\"; 0 is used")]
    public void A_farm_factor_or_price_that_is_no_positive_number_is_reported_once_and_replaced(string mul, string cost, string problem)
    {
        Resources.SetMemoryText("refdata/world",
            $"x\nIndex\tWorldName\tIcon\tDesc\tWorldMul\tCost\n1000\tA\ta\ta\t1\t0\n1001\tB\tb\tb\t{mul}\t{cost}\n");
        using var log = new LogCapture();

        LoadAll();

        var row = RefWorld.GetRef(1001)!;
        // NaN fails every comparison, so the checks on sign would also catch a NaN that slipped
        // through.
        Assert.True(double.IsFinite(row.WorldMul) && row.WorldMul > 0 && row.Cost >= 0);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.True(log.Contains(LogLevel.Error, "refdata/world: world 1001 has " + problem));
    }

    [Fact]
    public void A_garbage_table_is_reported_and_loading_goes_on()
    {
        Resources.SetMemoryText("refdata/world", "\u0001\u0002garbage\n\u00ff\n<<>>\t??\n");
        using var log = new LogCapture();

        LoadAll();

        Assert.True(log.ContainsPrefix(LogLevel.Error, "表\"RefWorld\"：第3行第Index列数据填写错误"));
        Assert.True(log.Contains(LogLevel.Info, "RefDataMgr Init End!!!"));
        // The hr table loads after world, so its three rows show that loading went on past the
        // damage.
        Assert.Equal(3, RefHR.cacheMap.Count);
    }

    [Fact]
    public void A_row_naming_no_enumeration_member_is_dropped_with_its_table_line_and_text()
    {
        Resources.SetMemoryText("refdata/hr",
            "x\nIndex\tHRUpgradeType\tIconStr\tDesc\tMax\n1\tHire\ta\t{0}\t5\n2\tFast\tb\t{0}\t5\n3\tCapacity\tc\t{0}\t5\n");
        using var log = new LogCapture();

        LoadAll();

        Assert.Equal(new[] { 1, 3 }, RefHR.cacheMap.Keys);
        Assert.True(log.Contains(LogLevel.Error, "表\"RefHR\"：第4行第HRUpgradeType列数据填写错误: Fast"));
        Assert.True(log.Contains(LogLevel.Error, "LoadTable:<hr> line 4 not loaded: a cell names no member of its enumeration"));
        Assert.True(log.Contains(LogLevel.Info, "RefDataMgr Init End!!!"));
    }

    [Fact]
    public void Rows_are_found_by_key_and_a_later_row_with_the_same_key_wins()
    {
        Resources.SetMemoryText("refdata/hr",
            "x\nIndex\tHRUpgradeType\tIconStr\tDesc\tMax\n3\tCapacity\tc\t{0}\t5\n1\tHire\ta\t{0}\t5\n02\tSpeed\tb\t{0}\t9\n2\tSpeed\tb\t{0}\t20\nnone\tSpeed\tz\t{0}\t1\n");
        using var log = new LogCapture();

        LoadAll();

        Assert.Equal(2, RefHR.GetRef(2)!.Index);
        Assert.Equal(20, RefHR.GetRef(2)!.Max);
        Assert.Equal(6, RefHR.GetRef(2)!.line);
        Assert.Equal("z", RefHR.GetRef(0)!.IconStr);
        Assert.Null(RefHR.GetRef(9));
        Assert.True(log.Contains(LogLevel.Error, "error RefHR key:9"));
    }

    /// <summary>
    /// Nothing is loaded here, so the maps are empty and key 1 is missing from each. The "shop"
    /// case takes the default arm of the switch.
    /// </summary>
    [Theory]
    [InlineData("world", "error RefWorld key:1")]
    [InlineData("manager", "error RefManager key:1")]
    [InlineData("units", "error RefUnits key:1")]
    [InlineData("spin", "error RefSpin key:1")]
    [InlineData("shop", "error RefShop key:1")]
    [InlineData("hr", "error RefHR key:1")]
    [InlineData("sign", "error RefSign key:1")]
    [InlineData("task", "error RefTask key:1")]
    public void Each_row_class_reports_a_missing_key_with_its_own_text(string table, string error)
    {
        using var log = new LogCapture();

        object? row = table switch
        {
            "world" => RefWorld.GetRef(1),
            "manager" => RefManager.GetRef(1),
            "units" => RefUnits.GetRef(1),
            "spin" => RefSpin.GetRef(1),
            "hr" => RefHR.GetRef(1),
            "sign" => RefSign.GetRef(1),
            "task" => RefTask.GetRef(1),
            _ => RefShop.GetRef(1),
        };

        Assert.Null(row);
        // Single also fails if one lookup logs two errors.
        Assert.Equal(error, log.Texts(LogLevel.Error).Single());
    }

    /// <summary>
    /// LoadAll does not load these two tables, so the rows are parsed directly. The arguments 2 and
    /// 3 are the line of column names and the first line of rows. "productcoin" must match
    /// ProductCoin, so enumeration names are read without regard to case.
    /// </summary>
    [Fact]
    public void Sign_and_task_rows_read_their_columns()
    {
        var rows = D2TableMgr.LoadTableByText("sign", "x\nDay\tRewardType\tRewardNum\n1\tproductcoin\t50\n", 2, 3);
        D2TableMgr.LoadByTable(RefSign.cacheMap, rows);
        var tasks = D2TableMgr.LoadTableByText("task", "x\nTaskId\tTaskType\tCondition\n7\tBestScore\t300\n", 2, 3);
        D2TableMgr.LoadByTable(RefTask.cacheMap, tasks);

        Assert.Equal((RewardType.ProductCoin, 50), (RefSign.GetRef(1)!.RewardType, RefSign.GetRef(1)!.RewardNum));
        Assert.Equal((TaskType.BestScore, 300), (RefTask.GetRef(7)!.TaskType, RefTask.GetRef(7)!.Condition));
    }

    [Fact]
    public void The_engine_reset_clears_the_lookup_maps_and_the_pending_count()
    {
        LoadAll();
        // Stands for a load cut off midway; a count left over would make the next start look
        // unfinished.
        RefDataMgr.pendings = 3;

        GameLoop.Reset();

        Assert.Empty(RefWorld.cacheMap);
        Assert.Empty(RefShop.cacheMap);
        Assert.Equal(0, RefDataMgr.pendings);
    }

    /// <summary>
    /// The keys alternate, so remembering only the last missing key would not pass: the loader has
    /// to remember each one it reported.
    /// </summary>
    [Fact]
    public void A_missing_language_key_is_logged_once_however_often_it_is_looked_up()
    {
        using var log = new LogCapture();
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal("Hello", RefLanguage.GetValue("Hello"));
            Assert.Equal("Bye", RefLanguage.GetValue("Bye"));
        }
        Assert.Equal(["error RefLanguage key:Hello", "error RefLanguage key:Bye"],
            log.Texts(LogLevel.Info).Where(t => t.StartsWith("error RefLanguage", StringComparison.Ordinal)));

        // The reset forgets which keys were reported, so the same key is logged again. A fresh
        // capture keeps the earlier entry from satisfying the check.
        GameLoop.Reset();
        using var fresh = new LogCapture();
        RefLanguage.GetValue("Hello");
        Assert.True(fresh.Contains(LogLevel.Info, "error RefLanguage key:Hello"));
    }

    [Fact]
    public void Language_lookup_falls_back_to_the_key_and_reads_rows_in_the_current_language()
    {
        using var log = new LogCapture();
        Assert.Equal("Hello", RefLanguage.GetValue("Hello"));
        Assert.True(log.Contains(LogLevel.Info, "error RefLanguage key:Hello"));
        Assert.Equal(string.Empty, RefLanguage.GetValue(""));

        // The doubled backslash puts a literal backslash and n into the table, as a text file
        // would hold them. Lookup uses that raw form as the key and turns it into a real line
        // break only in the result.
        var rows = D2TableMgr.LoadTableByText("language", "x\nKey\tCN\nWelcome\\nback\t欢迎\\n回来\nEmpty\t\n", 2, 3);
        D2TableMgr.LoadByTable(RefLanguage.cacheMap, rows);
        int changes = 0;
        Send.RegisterMsg(SendType.LangChange, _ => changes++);

        RefLanguage.CurLang = SystemLanguage.ChineseSimplified;
        Assert.Equal("欢迎\n回来", RefLanguage.GetValue("Welcome\\nback"));
        // A row whose text is empty in the current language falls back to its key, like a missing
        // row.
        Assert.Equal("Empty", RefLanguage.GetValue("Empty"));
        RefLanguage.CurLang = SystemLanguage.English;
        // The table has no English column, so the key itself is returned, with its line break
        // converted too.
        Assert.Equal("Welcome\nback", RefLanguage.GetValue("Welcome\\nback"));
        Assert.Equal("Lv 3", RefLanguage.GetValueParam("Lv {0}", new object[] { 3 }));

        // One message for each of the two language changes; lookups send none.
        Assert.Equal(2, changes);
        Assert.True(log.Contains(LogLevel.Info, "Set Language :ChineseSimplified"));
    }
}
