using System.Globalization;
using Pasture.Testing.Durability;
using Xunit;

namespace Pasture.Desktop.Tests.Cli;

/// <summary>A seed given on the command line makes a headless autoplay run one that can be played again.</summary>
public sealed class SeedTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Two_headless_autoplay_runs_of_one_seed_end_with_the_same_farm()
    {
        var first = Play("a");
        var second = Play("b");

        Assert.True(long.Parse(first["1000_Nest_1_Lv"], CultureInfo.InvariantCulture) > 1, "the bot did not get far enough to tell");
        Assert.Equal(first, second);
    }

    // The saved values, time stamps told from the first play's: runs start at different moments.
    private Dictionary<string, string> Play(string name)
    {
        string save = _dir.File(name + ".db");
        var (exit, _, stderr) = PastureProcess.Run("--headless", "--autoplay", "--seconds", "600", "--seed", "42", "--save", save);
        Assert.True(exit == 0, stderr);
        var values = SaveSnapshot.Read(save).Values;
        long start = long.Parse(values["FirstGameDate"], CultureInfo.InvariantCulture);
        return values.ToDictionary(v => v.Key, v => IsStamp(v.Key) && long.TryParse(v.Value, CultureInfo.InvariantCulture, out long at) && at > 0
            ? "start + " + (at - start).ToString(CultureInfo.InvariantCulture)
            : v.Value);
    }

    private static bool IsStamp(string key) => key is "FirstGameDate" or "OfflineDate" || key.EndsWith("_RewardTime", StringComparison.Ordinal);
}
