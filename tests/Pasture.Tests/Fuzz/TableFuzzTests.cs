/*
 * Damages copies of the game's reference tables and checks that the game still boots, plays three
 * seconds and reports each problem once, with the table's name in it. Each test instance works on
 * its own temporary copy of the resources folder, which Dispose deletes. StartsDespite serves both
 * the random sample and the fixed cases: it writes one damaged file into the copy, runs a game on
 * it, then restores the file so that the next damage starts from sound tables.
 */
using CsCheck;
using Pasture.App;
using Pasture.Engine;
using Pasture.Refdata;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Fuzz;

/// <summary>Whatever damage a reference table suffers, the game starts, plays and says what it found, once.</summary>
public sealed class TableFuzzTests : IDisposable
{
    public static readonly string[] Tables = ["shop", "units", "world", "hr", "manager", "spin"];

    /// <summary>
    /// Several cells sit just past a limit: 1e309 exceeds the largest double, -2147483649 is one
    /// below the smallest int, and the row of nines overflows 64-bit integers too.
    /// </summary>
    private static readonly string[] Cells =
        ["abc", "99999999999999999999999999", "1e309", "-7", "-2147483649", "NaN", "", " ", "\u00e9t\u00e9", "0x1F"];

    /// <summary>
    /// Lines and columns may exceed a table's size because Apply wraps them: column 8 in a line of
    /// five cells becomes 8 % 5 = 3.
    /// </summary>
    private static readonly Gen<TableDamage> Damage =
        from table in Gen.OneOf(Tables)
        from kind in Gen.Enum<TableDamageKind>()
        from line in Gen.Int[1, 40]
        from other in Gen.Int[1, 40]
        from column in Gen.Int[0, 8]
        from cell in Gen.OneOf(Cells)
        from garbage in Gen.Byte.Array[1, 48]
        select new TableDamage(table, kind, line, other, column, cell, garbage);

    private readonly string _resources = Path.Combine(Path.GetTempPath(), "pasture-fuzz-" + Guid.NewGuid().ToString("N"));

    public TableFuzzTests() => Copy(Scenario.ResourcesFolder, _resources);

    public void Dispose() => Directory.Delete(_resources, true);

    /// <summary>
    /// One thread must run the sample, since its damages share one folder and the game keeps its
    /// state in statics such as Launch.Instance.
    /// </summary>
    [Fact]
    public void Any_damage_to_a_table_still_reaches_play_without_an_exception_and_logs_each_problem_once()
    {
        // One seeded sample of 300 damages, so every run tries the same cases; a failure still shrinks.
        Damage.Array[300].Sample(damages => { foreach (var damage in damages) StartsDespite(damage); },
            iter: 1, threads: 1, seed: "0N0XIzNsQ0O2");
    }

    [Theory]
    [MemberData(nameof(FoundDamages))]
    public void A_damage_the_fuzzing_found_starts_the_game_and_logs_each_problem_once(TableDamage damage) => StartsDespite(damage);

    /// <summary>Shrunk cases the property once failed on.</summary>
    public static TheoryData<TableDamage> FoundDamages() => new()
    {
        // The first number suffix lost: every amount shown asked for it each frame, logging each time.
        new TableDamage("units", TableDamageKind.DeleteLine, 3, 1, 0, "", []),
        // A negative highest level of a keeper upgrade: reading its saved level threw.
        new TableDamage("manager", TableDamageKind.Cell, 4, 1, 4, "-7", []),
    };

    [Fact]
    public void A_huge_cell_is_quoted_in_the_log_by_its_start_and_its_length_only()
    {
        string file = Path.Combine(_resources, "refdata", "hr.txt");
        // Line counts from 1 but Column from 0, so this fills the second cell of the third line.
        var damage = new TableDamage("hr", TableDamageKind.Cell, 3, 1, 1, new string('7', 1_000_000), []);
        File.WriteAllBytes(file, damage.Apply(File.ReadAllText(file))!);

        using var game = Scenario.Game(resources: _resources);
        game.Boot();

        string quoted = Assert.Single(game.Problems, p => p.Contains("HRUpgradeType", StringComparison.Ordinal));
        Assert.EndsWith(new string('7', Log.ExcerptLength) + "... (1000000 characters)", quoted);
        // Twice the excerpt leaves room for the wording around the quoted start, yet fails if any
        // line carries the whole cell.
        Assert.All(game.Problems, p => Assert.True(p.Length < 2 * Log.ExcerptLength, $"a line of {p.Length} characters"));
    }

    private void StartsDespite(TableDamage damage)
    {
        string file = Path.Combine(_resources, "refdata", damage.Table + ".txt");
        // Read from the untouched folder, not from the copy, so the text put back at the end is
        // the shipped one.
        string original = File.ReadAllText(Path.Combine(Scenario.ResourcesFolder, "refdata", damage.Table + ".txt"));
        try
        {
            byte[]? bytes = damage.Apply(original);
            if (bytes == null) File.Delete(file);
            else File.WriteAllBytes(file, bytes);

            // Declared inside the outer try, so the game is disposed before the finally block
            // rewrites the file.
            using var game = Scenario.Game(resources: _resources);
            try
            {
                game.Boot();
                game.StepSeconds(3f);
            }
            catch (Exception e)
            {
                // Wrapping puts the damage and the recent log into the failure message, which is
                // what a shrunk case is reproduced from.
                throw new InvalidOperationException($"{damage}: {e.GetType().Name}: {e.Message}\n{game.RecentLog()}", e);
            }
            Assert.True(Launch.Instance.isInit && RefDataMgr.pendings == 0, $"{damage}: start-up did not finish\n{game.RecentLog()}");
            var repeated = game.Problems.GroupBy(p => p).Where(g => g.Count() > 1).Select(g => $"{g.Count()} x {g.Key}").ToList();
            Assert.True(repeated.Count == 0, $"{damage}: problems logged more than once:\n{string.Join("\n", repeated)}");
            // A problem counts as placed only if its text contains the table's name.
            var unplaced = game.Problems.Where(p => !Names(p, damage.Table)).ToList();
            Assert.True(unplaced.Count == 0, $"{damage}: problems that do not say which table:\n{string.Join("\n", unplaced)}");
        }
        finally
        {
            // This also recreates a file that a Missing damage deleted.
            File.WriteAllText(file, original);
        }
    }

    /// <summary>
    /// Case is ignored because some messages name the row class instead of the file: "RefHR" has to
    /// count for "hr".
    /// </summary>
    private static bool Names(string problem, string table) =>
        problem.Contains(table, StringComparison.OrdinalIgnoreCase);

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Folders come first, since File.Copy does not create the folder it writes to.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
