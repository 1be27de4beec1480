/*
 * Makes a save store fail during play and looks for the resulting notice in a screenshot. The
 * store is opened on a good file first, then a second connection drops its table, and only then is
 * a value set and the window run. The picture is judged by counting red and white pixels near its
 * top edge.
 */
using Microsoft.Data.Sqlite;
using Pasture.Desktop.Hosting;
using Pasture.Desktop.Store;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>While the save cannot be written, the window tells the player so across the top of the game view.</summary>
[Collection(DisplayCollection.Name)]
public sealed class SaveNoticeWindowTests : IDisposable
{
    private readonly XvfbDisplay _display;
    private readonly TempFolder _dir = new();
    private readonly Scenario _host = Scenario.Host();

    public SaveNoticeWindowTests(XvfbDisplay display) => _display = display;

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void A_save_that_fails_during_play_shows_a_notice_at_the_top_of_the_view()
    {
        var session = new DemoSceneSession();
        string save = _dir.File("save.db");
        using var store = SqlitePreferenceStore.Open(save);
        PlayerPrefs.Store = store;
        // Without pooling, disposing the connection really closes the file, so no idle handle
        // outlives this block.
        using (var connection = new SqliteConnection($"Data Source={save};Pooling=False"))
        {
            connection.Open();
            using var drop = connection.CreateCommand();
            drop.CommandText = "DROP TABLE prefs;";
            drop.ExecuteNonQuery();
        }
        // Must follow the drop: it gives the store a change that its missing table can no longer
        // take.
        PlayerPrefs.SetInt("cash", 1);
        string shot = _dir.File("notice.png");

        InProcessWindow.Run(_display, session, new WindowOptions(450, 800, "Pasture", shot), 0.3f);

        Assert.True(store.IsFailing);
        var picture = Picture.Load(shot);
        // The region holds 450 x 20 = 9000 pixels and more than 3600 must be red, the equivalent
        // of eight full rows, which leaves room for the text drawn over the strip.
        int strip = picture.Count(0, 0, 450, 20, c => c.R > 120 && c.G < 60 && c.B < 60);
        int text = picture.Count(0, 0, 450, 30, c => c.R > 230 && c.G > 230 && c.B > 230);
        Assert.True(strip > 450 * 8, $"no notice strip at the top ({strip} pixels)");
        Assert.True(text > 100, $"the notice has no text ({text} white pixels)");
    }
}
