/*
 * Starts the game from saves with damaged values and checks that it still runs and reports them
 * properly. StartsDespite does the main work: it fills a store, boots, plays, restarts, and then
 * judges the log. The fuzz test feeds it random mixes drawn from Keys and Values, while the theory
 * feeds it chosen single cases and then boots once more to count the log entries for that key. The
 * last test fixes the wording used for a very long value.
 */
using System.Globalization;
using CsCheck;
using Pasture.App;
using Pasture.Autoplay;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Fuzz;

/// <summary>Whatever a saved key holds, the game starts, plays and says what it could not read, once.</summary>
public sealed class SaveFuzzTests
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so Keys and Values must stay
    /// above Damages, which reads both.
    /// </summary>
    private static readonly string[] Keys = BuildKeys();

    /// <summary>
    /// Values at the edges of each kind: extreme and negative ints, floats that are not finite, and
    /// strings that are empty, not numeric, too large for a double or very long. They are paired
    /// with keys regardless of the kind a key normally holds.
    /// </summary>
    private static readonly PrefValue[] Values =
    [
        PrefValue.OfInt(int.MaxValue), PrefValue.OfInt(int.MinValue), PrefValue.OfInt(-1), PrefValue.OfInt(-5), PrefValue.OfInt(2), PrefValue.OfInt(99),
        PrefValue.OfFloat(float.NaN), PrefValue.OfFloat(float.PositiveInfinity), PrefValue.OfFloat(-1e30f), PrefValue.OfFloat(3.5f), PrefValue.OfFloat(-0.4f),
        PrefValue.OfString("NaN"), PrefValue.OfString("Infinity"), PrefValue.OfString(""), PrefValue.OfString("-400"), PrefValue.OfString("1E+400"),
        PrefValue.OfString("-1E+300"), PrefValue.OfString("99999999999999999999999"), PrefValue.OfString("12abc"), PrefValue.OfString(new string('7', 10240)),
        PrefValue.OfString(new string('x', 10240)),
    ];

    /// <summary>
    /// One to four damages per save, each drawn independently, so a save may damage the same key
    /// twice.
    /// </summary>
    private static readonly Gen<SaveDamage[]> Damages =
        Gen.Select(Gen.OneOf(Keys), Gen.OneOf(Values), (key, value) => new SaveDamage(key, value)).Array[1, 4];

    [Fact]
    public void Any_damaged_saved_values_still_reach_play_without_an_exception_and_log_each_problem_once()
    {
        // One seeded sample of 150 damaged saves, so every run tries the same cases; a failure still shrinks.
        Damages.Array[150].Sample(saves => { foreach (var save in saves) StartsDespite(save); },
            iter: 1, threads: 1, seed: "0N0XIzNsQ0O2",
            print: saves => string.Join(" | ", saves.Select(d => string.Join("; ", d.Select(x => x.ToString())))));
    }

    /// <summary>
    /// The values are given as text with a kind because attribute arguments must be constants, and
    /// a PrefValue cannot be one.
    /// </summary>
    [Theory]
    [InlineData("1000_HR_1_Lv", PrefValueKind.Int, "2147483647")] // hired two billion workers: the start-up never ended
    [InlineData("1000_Manager_2_Lv", PrefValueKind.Int, "-3")]
    [InlineData("1000_Nest_1_Lv", PrefValueKind.Int, "-5")] // each unlock raised it by one and the pen stayed locked
    [InlineData("1000_Nest_1_Lv", PrefValueKind.Int, "2147483647")]
    [InlineData("CurWorldID", PrefValueKind.Int, "99")] // no such world: play began on empty ground
    [InlineData("1000_Cash", PrefValueKind.String, "-400")]
    [InlineData("1000_Cash", PrefValueKind.String, "NaN")]
    [InlineData("1000_Nest_1_CurCash", PrefValueKind.String, "-1")]
    [InlineData("1000_Nest_1_CurCount", PrefValueKind.Float, "NaN")]
    public void A_saved_value_the_game_cannot_use_is_logged_with_its_key_and_play_goes_on(string key, PrefValueKind kind, string text)
    {
        var value = kind switch
        {
            PrefValueKind.Int => PrefValue.OfInt(int.Parse(text, CultureInfo.InvariantCulture)),
            PrefValueKind.Float => PrefValue.OfFloat(float.Parse(text, CultureInfo.InvariantCulture)),
            _ => PrefValue.OfString(text),
        };

        StartsDespite([new SaveDamage(key, value)]);

        // A fresh game booted only once, so exactly one problem may name the key. StartsDespite
        // boots twice and allows two.
        using var game = Scenario.Game(new PersistedStore().WithSaved(key, value));
        game.Boot();
        // The quotes are part of the search, so a key is not matched inside a longer one.
        var named = game.Problems.Where(p => p.Contains($"\"{key}\"", StringComparison.Ordinal)).ToList();
        Assert.True(named.Count == 1, $"{key} = {text}: expected one problem naming the key, got:\n{string.Join("\n", game.Problems)}");
    }

    [Fact]
    public void A_long_saved_text_is_quoted_in_the_log_by_its_start_and_its_length_only()
    {
        using var game = Scenario.Game(new PersistedStore().WithSaved("1000_Cash", PrefValue.OfString(new string('x', 10240))));
        game.Boot();

        // The excerpt length comes from Log, so the test follows a change of that limit; the count
        // in brackets is that of the whole text. Assert.Single also demands that this is the only
        // problem logged.
        Assert.Equal($"Warning: LocalSave: key \"1000_Cash\" holds \"{new string('x', Log.ExcerptLength)}... (10240 characters)\", which is not a number; 0 is used",
            Assert.Single(game.Problems));
    }

    /// <summary>
    /// Fails with a message that begins with the damages, so a random case can be recognised from
    /// the output. It makes its own store on each call, so one save's damage cannot reach the next.
    /// </summary>
    private static void StartsDespite(SaveDamage[] damages)
    {
        var store = new PersistedStore();
        foreach (var damage in damages) store.WithSaved(damage.Key, damage.Value);
        string what = string.Join("; ", damages.Select(d => d.ToString()));

        using var game = Scenario.Game(store);
        try
        {
            game.Boot();
            // The auto player is installed after the boot and before time moves, so the five
            // seconds are played and not just waited through.
            AutoPlayer.Install();
            game.StepSeconds(5f);
            // The second start covers loading again after the game has run on the damaged save.
            game.Restart().Boot();
            game.StepSeconds(1f);
        }
        catch (Exception e)
        {
            // Wraps the exception to add the damages and the recent log, and keeps the first one
            // as the inner exception with its stack trace.
            throw new InvalidOperationException($"{what}: {e.GetType().Name}: {e.Message}\n{game.RecentLog()}", e);
        }
        // A start-up that stalls throws nothing, so it has to be checked apart from the catch
        // above.
        Assert.True(Launch.Instance.isInit, $"{what}: start-up did not finish\n{game.RecentLog()}");
        // The game was started twice, so the same message may appear twice, once per start; a
        // third means it was repeated within a start.
        var repeated = game.Problems.GroupBy(p => p).Where(g => g.Count() > 2).Select(g => $"{g.Count()} x {g.Key}").ToList();
        Assert.True(repeated.Count == 0, $"{what}: problems logged more than once a start:\n{string.Join("\n", repeated)}");
        // Every problem must name one of the damaged keys. One that does not is either a side
        // effect elsewhere or a message that fails to say which key is at fault.
        var unplaced = game.Problems.Where(p => !damages.Any(d => p.Contains($"\"{d.Key}\"", StringComparison.Ordinal))).ToList();
        Assert.True(unplaced.Count == 0, $"{what}: problems that do not name the key:\n{string.Join("\n", unplaced)}");
    }

    /// <summary>
    /// Lists the saved keys to damage: 23 fixed names, three for each of nine nests, three HR rows
    /// and two Manager rows, 55 in all. A key missing here is never tried by the fuzz test.
    /// </summary>
    private static string[] BuildKeys()
    {
        var keys = new List<string>
        {
            "1000_Cash", "1000_ProductCoin", "CurWorldID", "World_1000_Unlock", "1000_HR_Area_Lv", "1000_HR_Area_CurCash",
            "1000_Manager_Area_Lv", "1000_Manager_Area_CurCash", "TutorialID", "GameTimes", "AD_FlySpeedUp_RewardTime",
            "AD_IncomeBoost_RewardTime", "OfflineDate", "FirstGameDate", "CountDay", "CountMinute", "Grade", "BestScore",
            "SignInDay", "LastSignedTime", "UseItemID", "OpenMusic", "OpenVirate",
        };
        for (int nest = 1; nest <= 9; nest++)
        {
            foreach (string part in new[] { "Lv", "CurCash", "CurCount" })
                keys.Add(string.Format(CultureInfo.InvariantCulture, "1000_Nest_{0}_{1}", nest, part));
        }
        for (int row = 1; row <= 3; row++) keys.Add($"1000_HR_{row}_Lv");
        for (int row = 1; row <= 2; row++) keys.Add($"1000_Manager_{row}_Lv");
        return keys.ToArray();
    }
}
