/*
 * Starts the real game process on a save in a temporary folder, then tries to open that save again
 * under other names and expects each try to be refused. The holder must be running before the
 * links are made and the first snapshot is read. It is ended only after the last refusal, so that
 * a second snapshot can show its progress survived. A separate test puts a folder where the lock
 * file belongs.
 */
using System.Runtime.InteropServices;
using Pasture.Testing.Durability;
using Xunit;

namespace Pasture.Desktop.Tests.Cli;

/// <summary>A save in use is refused under any other name it has: a symbolic link, a hard link, a path through "..".</summary>
public sealed class SaveLinkTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_save_in_use_opened_through_a_symbolic_link_a_hard_link_or_dot_dot_exits_3_and_the_holder_keeps_its_progress()
    {
        string save = _dir.File("save.db");
        Directory.CreateDirectory(_dir.File("sub"));
        Directory.CreateDirectory(_dir.File("elsewhere"));
        using var holder = PastureProcess.Start("--headless", "--autoplay", "--save", save);
        // ReadLine blocks until the holder prints its start-up line, which keeps the steps below
        // from running ahead of it.
        Assert.StartsWith("pasture: running headless", holder.StandardOutput.ReadLine());
        string symbolic = _dir.File("sub/link.db");
        // A relative target is resolved from the link's own folder, so "../save.db" seen from
        // "sub" is the save itself.
        File.CreateSymbolicLink(symbolic, "../save.db");
        string hard = _dir.File("elsewhere/hard.db");
        Assert.True(link(save, hard) == 0, "the hard link could not be made");
        var before = SaveSnapshot.Read(save);

        foreach (string name in new[] { symbolic, hard, _dir.File("sub/../save.db") })
        {
            var (exit, _, stderr) = PastureProcess.Run("--headless", "--autoplay", "--seconds", "5", "--save", name);
            Assert.True(exit == 3, $"{name}: exit {exit}: {stderr}");
            // GetFullPath folds ".." away but does not follow links: the message names the link
            // for the first two names and the plain save path for the third.
            Assert.Equal($"pasture: the save file {Path.GetFullPath(name)} is in use by another Pasture process", stderr.Trim());
        }

        holder.Terminate();
        Assert.Equal(0, holder.WaitForExit().Exit);
        var after = SaveSnapshot.Read(save);
        Assert.Equal("ok", after.Integrity);
        Assert.Empty(ProgressCheck.Regressions(before, after));
        // SQLite-style side files named after the hard link would mean that a refused process had
        // got as far as opening the save.
        Assert.Empty(Directory.GetFiles(_dir.File("elsewhere"), "hard.db-*"));
    }

    [Fact]
    public void A_lock_path_that_is_a_folder_is_named_as_the_cause_with_exit_1()
    {
        string save = _dir.File("save.db");
        Directory.CreateDirectory(save + ".lock");

        var (exit, _, stderr) = PastureProcess.Run("--headless", "--seconds", "1", "--save", save);

        Assert.Equal(1, exit);
        Assert.Equal($"pasture: cannot create the lock file {save}.lock: a folder of that name is in the way", stderr.Trim());
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int link(string existing, string created);
}
