/*
 * Pins the form in which LocalSave keeps booleans, numbers and stamps in PlayerPrefs, and how it
 * reads them back. Many tests write through one of the two classes and read through the other, so
 * a change of the stored text or integer fails even if the round trip still works. The rest cover
 * missing keys, which fall back to the caller's default, and stored text that does not parse.
 */
using Pasture.Core;
using Pasture.Engine;
using Pasture.Refdata;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Core;

public class LocalSaveTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so Scenario.Engine() runs ahead of
    /// each one. The tests for missing keys count on that, since others write the same "1000_Cash"
    /// and "OfflineDate" keys.
    /// </summary>
    private readonly Scenario _run = Scenario.Engine();

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_one_reads_as_true(int stored, bool expected)
    {
        LocalSave.SetInt("OpenMusic", stored);

        // The default is true, so the false results for 0, 2 and -1 must come from the stored
        // number and not from the fallback.
        Assert.Equal(expected, LocalSave.GetBool("OpenMusic", true));
    }

    [Fact]
    public void Booleans_are_stored_as_integers_and_missing_keys_give_the_default()
    {
        LocalSave.SetBool("World_1000_Unlock", true);
        LocalSave.SetBool("OpenVirate", false);

        Assert.Equal(1, PlayerPrefs.GetInt("World_1000_Unlock"));
        // A default of 7 matches neither stored form, so reading 0 proves that false was really
        // written and not merely left out.
        Assert.Equal(0, PlayerPrefs.GetInt("OpenVirate", 7));
        Assert.True(LocalSave.GetBool("Missing", true));
        Assert.False(LocalSave.GetBool("Missing", false));
    }

    [Theory]
    [InlineData(1250000d, "1250000")]
    [InlineData(1e20, "1E+20")]
    [InlineData(1.5e20, "1.5E+20")]
    [InlineData(400.25, "400.25")]
    [InlineData(0.1 + 0.2, "0.3")]
    [InlineData(-12.5, "-12.5")]
    public void Doubles_are_stored_as_general_en_US_text_and_read_back(double value, string text)
    {
        LocalSave.SetDouble("1000_Cash", value);

        Assert.Equal(text, PlayerPrefs.GetString("1000_Cash"));
        // Compared with the parsed text, not with value, because storing may round: 0.1 + 0.2 is
        // 0.30000000000000004 as a double but is kept as "0.3".
        Assert.Equal(double.Parse(text, System.Globalization.CultureInfo.InvariantCulture), LocalSave.GetDouble("1000_Cash", "400"));
    }

    [Theory]
    [InlineData(" 1,250.5 ", 1250.5)]
    [InlineData("2.5e3", 2500d)]
    public void Stored_amounts_are_read_leniently(string stored, double expected)
    {
        PlayerPrefs.SetString("1000_Cash", stored);

        Assert.Equal(expected, LocalSave.GetDouble("1000_Cash", "400"));
    }

    [Fact]
    public void A_missing_amount_parses_its_default_text_and_an_unreadable_one_gives_zero_with_a_warning()
    {
        Assert.Equal(400d, LocalSave.GetDouble("1000_Cash", "400"));

        PlayerPrefs.SetString("1000_Cash", "lots");
        using var log = new LogCapture();

        // The default "400" serves only a missing key. Here the key exists with unreadable text,
        // so the result is 0 and not 400.
        Assert.Equal(0d, LocalSave.GetDouble("1000_Cash", "400"));
        Assert.True(log.ContainsPrefix(LogLevel.Warning, "LocalSave: key \"1000_Cash\" holds \"lots\""));
    }

    [Theory]
    [InlineData("1700000000", true, true, 1700000000L)]
    [InlineData(" 42 ", false, true, 42L)]
    [InlineData(" 42 ", true, false, 0L)]
    [InlineData("-5", true, true, -5L)]
    [InlineData("1.5", false, false, 0L)]
    [InlineData("", true, false, 0L)]
    [InlineData("12abc", false, false, 0L)]
    public void Stamps_parse_strictly_or_leniently(string text, bool strict, bool ok, long expected)
    {
        // Strict mode refuses the spaces in " 42 " but takes the sign in "-5"; lenient mode takes
        // the spaces yet still refuses "1.5" and "12abc". A failed parse must leave 0 in value,
        // which the next assertion checks.
        Assert.Equal(ok, LocalSave.TryParseLong(text, strict, out long value));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Stamps_are_stored_as_decimal_text()
    {
        LocalSave.SetLong("OfflineDate", 1700000000123L);

        Assert.Equal("1700000000123", PlayerPrefs.GetString("OfflineDate"));
        Assert.True(LocalSave.TryGetLongStrict("OfflineDate", "0", out long stamp));
        Assert.Equal(1700000000123L, stamp);
        Assert.Equal(0L, LocalSave.GetLong("AD_FlySpeedUp_RewardTime", "0"));

        PlayerPrefs.SetString("OfflineDate", "soon");
        // The key is present, so the parsable default "0" does not rescue the unreadable "soon".
        Assert.False(LocalSave.TryGetLongStrict("OfflineDate", "0", out _));
    }

    [Fact]
    public void An_object_key_is_its_text_form()
    {
        LocalSave.SetInt(TaskType.BestScore, 12);

        Assert.Equal(12, PlayerPrefs.GetInt("BestScore"));
        // The cast passes the enum value as an object key, and its text "BestScore" leads to the
        // entry that was just read by plain string.
        Assert.Equal(12, LocalSave.GetInt((object)TaskType.BestScore, 0));
        Assert.True(LocalSave.HasKey("BestScore"));
    }
}
