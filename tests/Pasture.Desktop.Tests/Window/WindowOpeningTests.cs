using Pasture.Desktop.Store;
using Pasture.Desktop.Window;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// The window opens before the save is read, with the multisampling this system is expected to
/// want; only a renderer or a choice of the player's that wants otherwise opens it once more.
/// Mesa is told to draw in software, so the expectation is the same on every machine.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowOpeningTests : IDisposable
{
    private static readonly Dictionary<string, string> Software = new() { ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
    private readonly XvfbDisplay _display;
    private readonly TempFolder _dir = new();

    public WindowOpeningTests(XvfbDisplay display) => _display = display;

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(null, "off", false)]
    [InlineData(0, "off", false)]
    [InlineData(1, "on", true)]
    public void The_window_opens_once_unless_the_players_choice_wants_other_multisampling_than_expected(int? chosen, string multisampling, bool again)
    {
        if (chosen is int on)
        {
            using var store = SqlitePreferenceStore.Open(_dir.File("save.db"));
            store.SetInt(MultisamplingSetting.Key, on);
            store.Commit();
        }
        using var run = new WindowRun(_display, _dir, Software, "--seconds", "0.2");
        run.AssertExit(0);

        var texts = run.LogTexts();
        Assert.Equal(again ? 1 : 0, texts.Count(t => t.StartsWith("The window is opened again", StringComparison.Ordinal)));
        Assert.Single(texts, t => t.StartsWith("Renderer: ", StringComparison.Ordinal) && t.EndsWith("; multisampling " + multisampling, StringComparison.Ordinal));
        Assert.Contains(texts, t => t.StartsWith("First frame drawn", StringComparison.Ordinal));
    }
}
