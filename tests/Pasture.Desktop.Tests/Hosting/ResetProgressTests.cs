/*
 * Checks that resetting progress in a running session gives a fresh farm without losing the old
 * save. Each test opens a real GameSession on a save in its own temporary folder, resets it
 * through the session, and then looks at the files left there. The game's state is reached through
 * static instances, so the constructor and Dispose both call GameLoop.Reset, and Play steps frames
 * until that state is Battle.
 */
using Pasture.Core;
using Pasture.Desktop.Cli;
using Pasture.Desktop.Hosting;
using Pasture.Desktop.Store;
using Pasture.Desktop.Window;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.UI;
using Xunit;

namespace Pasture.Desktop.Tests.Hosting;

/// <summary>A reset of the progress keeps the old save as a backup beside it and starts a fresh farm in the same process.</summary>
public sealed class ResetProgressTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly CommandLineOptions _options;

    public ResetProgressTests()
    {
        GameLoop.Reset();
        _options = new CommandLineOptions(_dir.File("save.db"), null, _dir.File("pasture.log"), true, null, null);
    }

    public void Dispose()
    {
        GameLoop.Reset();
        _dir.Dispose();
    }

    private static void Play(GameSession session)
    {
        for (int frame = 0; GameStateMgr.Instance.curState != GameState.Battle; frame++)
        {
            Assert.True(frame < 600, "the game did not reach play in ten seconds");
            session.Step(1f / 60);
        }
    }

    [Fact]
    public void The_old_save_is_kept_as_a_dated_backup_that_opens_as_a_save_and_a_fresh_farm_starts_with_the_settings_kept()
    {
        var session = GameSession.Open(_options);
        Play(session);
        // The fresh farm's cash is read here, before 12345 is added, and the same amount must come
        // back after the reset.
        double start = CurrencyMgr.Instance.Cash;
        CurrencyMgr.Instance.AddCash(12345);
        SettingsMgr.Instance.OpenMusic = false;
        new WindowPlacement(500, 700, 40, 50, false).Save();
        session.Step(1f / 60);

        session.ResetProgress();
        Play(session);

        Assert.Equal(start, CurrencyMgr.Instance.Cash);
        Assert.False(SettingsMgr.Instance.OpenMusic);
        Assert.Equal(new WindowPlacement(500, 700, 40, 50, false), WindowPlacement.Load(450, 800));
        // Assert.Single also fails on a leftover -wal or -shm file of the backup, as the pattern
        // would match it.
        string backup = Assert.Single(Directory.GetFiles(_dir.Path, "save.db.backup-*"));
        Assert.Matches(@"save\.db\.backup-\d{8}-\d{6}$", backup);
        Assert.Contains(File.ReadAllLines(_options.LogPath), l => l.EndsWith("Progress reset: the old save is kept as " + backup, StringComparison.Ordinal));
        session.Shutdown();

        using var old = SqlitePreferenceStore.Open(backup);
        Assert.Equal(start + 12345, double.Parse(old.GetString("1000_Cash", "0"), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_second_reset_in_the_same_second_keeps_both_backups()
    {
        var session = GameSession.Open(_options);
        // The backup name's time stops at seconds, so two resets back to back normally ask for the
        // same name.
        session.ResetProgress();
        session.ResetProgress();
        session.Shutdown();

        // The pattern also matches SQLite's -wal and -shm companions, so they are left out and
        // only the databases count.
        Assert.Equal(2, Directory.GetFiles(_dir.Path, "save.db.backup-*").Count(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal)));
    }
}
