/*
 * Checks the command-line parser without touching the real machine. Parser builds it with a
 * made-up environment, a fixed home and a folder test that knows one folder, so each expected path
 * is exact. Parse is then judged by its result: options, help, version, or an error in one line.
 * Help outranks version, and both outrank errors. The separate AsksForWindow answer is held
 * against Parse, since the two read the same arguments independently and must agree.
 */
using Pasture.Desktop.Cli;
using Xunit;

namespace Pasture.Desktop.Tests.Cli;

public class CommandLineParserTests
{
    private const string Home = "/home/player";
    /// <summary>
    /// The one folder that exists for parsers made by Parser; any other --resources path is
    /// refused.
    /// </summary>
    private const string ExistingDir = "/games/res";

    /// <summary>
    /// Only XDG_DATA_HOME is answered and every other variable reads as unset, so the developer's
    /// own environment cannot change a result.
    /// </summary>
    private static CommandLineParser Parser(string? xdgDataHome = null) => new(
        name => name == "XDG_DATA_HOME" ? xdgDataHome : null,
        Home,
        dir => dir == ExistingDir,
        HostSystem.Linux);

    /// <summary>
    /// An unset, empty or relative XDG_DATA_HOME falls back to .local/share under the home; only an
    /// absolute one is used. So "/data" gives /data/pasture/save.db, with pasture.log in the same
    /// folder.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/player/.local/share/pasture")]
    [InlineData("", "/home/player/.local/share/pasture")]
    [InlineData("relative/data", "/home/player/.local/share/pasture")]
    [InlineData("/data", "/data/pasture")]
    public void No_options_plays_in_a_window_with_the_default_save_and_log(string? xdg, string folder)
    {
        var result = Parser(xdg).Parse(Array.Empty<string>());

        Assert.Null(result.Error);
        // The options compare by value, so this one line also pins the defaults: no resources
        // folder, not headless, no time limit and no screenshot.
        Assert.Equal(new CommandLineOptions(folder + "/save.db", null, folder + "/pasture.log", false, null, null), result.Options);
    }

    // The window begins to open before the arguments are read, on this answer alone: it must
    // never be wrong for a command line that reads as a headless run, help or the version.
    [Theory]
    [InlineData(true)]
    [InlineData(true, "--seconds", "1", "--size", "800x600")]
    [InlineData(true, "--bogus")]
    [InlineData(true, "--seconds", "0")]
    [InlineData(false, "--headless")]
    [InlineData(false, "--save", "/s/a.db", "--headless", "--seconds", "2")]
    [InlineData(false, "--save", "--headless")]
    [InlineData(false, "--log", "/l/x.log", "--help")]
    [InlineData(false, "--version")]
    public void A_window_is_asked_for_unless_headless_help_or_version_stand_anywhere(bool window, params string[] args)
    {
        var result = Parser().Parse(args);

        // The answer comes from the raw arguments, even where parsing fails: in "--save
        // --headless" the save lacks its value, yet the line still reads as headless and no window
        // is asked for.
        Assert.Equal(window, CommandLineParser.AsksForWindow(args));
        // An error is accepted on both sides, because a broken line may look like either kind.
        // What must not happen is a valid headless, help or version result where a window was
        // asked for, or a valid window run where none was.
        if (window) Assert.True(result.Error != null || result.Options is { Headless: false });
        else Assert.True(result.Error != null || result.ShowHelp || result.ShowVersion || result.Options is { Headless: true });
    }

    [Fact]
    public void Every_option_is_read()
    {
        var result = Parser().Parse(new[]
        {
            "--save", "/s/my.db", "--resources", ExistingDir, "--log", "/l/x.log", "--seconds", "2.5", "--screenshot", "/p/shot.png",
        });

        Assert.Equal(new CommandLineOptions("/s/my.db", ExistingDir, "/l/x.log", false, 2.5f, "/p/shot.png"), result.Options);
    }

    [Fact]
    public void Headless_with_seconds_and_the_log_beside_a_relative_save()
    {
        var options = Parser().Parse(new[] { "--headless", "--seconds", "2", "--save", "saves/a.db" }).Options!;

        // A relative save is resolved against the current folder, and the log follows the save:
        // from /w, saves/a.db gives /w/saves/a.db and /w/saves/pasture.log.
        string folder = Path.GetFullPath("saves");
        Assert.Equal(new CommandLineOptions(Path.Combine(folder, "a.db"), null, Path.Combine(folder, "pasture.log"), true, 2f, null), options);
    }

    [Fact]
    public void A_window_size_is_read_as_width_by_height()
    {
        Assert.Equal((2560, 1080), Parser().Parse(new[] { "--size", "2560x1080" }).Options!.WindowSize);
        Assert.Null(Parser().Parse(Array.Empty<string>()).Options!.WindowSize);
    }

    [Fact]
    public void A_seed_is_read_as_a_whole_number_and_is_absent_by_default()
    {
        // A value may begin with a single dash, so -7 is read as the seed, whereas a word such as
        // --headless in the place of a value counts as the value missing.
        Assert.Equal(-7, Parser().Parse(new[] { "--headless", "--seed", "-7" }).Options!.Seed);
        Assert.Equal(108, Parser().Parse(new[] { "--seed", "108" }).Options!.Seed);
        Assert.Null(Parser().Parse(Array.Empty<string>()).Options!.Seed);
    }

    [Theory]
    [InlineData("--autoplay", false)]
    [InlineData("--headless --autoplay --seconds 3600", true)]
    [InlineData("--autoplay --seconds 180 --screenshot a.png", false)]
    public void Autoplay_is_a_switch_for_the_window_and_the_headless_run(string args, bool headless)
    {
        var options = Parser().Parse(args.Split(' ')).Options!;

        Assert.True(options.Autoplay);
        Assert.Equal(headless, options.Headless);
        // Headless alone does not turn autoplay on; the two switches are independent.
        Assert.False(Parser().Parse(new[] { "--headless" }).Options!.Autoplay);
    }

    /// <summary>
    /// Even an unknown option before --help gives no error, so help cannot be decided at the first
    /// bad word.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--headless --help")]
    [InlineData("--bogus --help")]
    public void Help_wins(string args)
    {
        var result = Parser().Parse(args.Split(' '));
        Assert.True(result.ShowHelp);
        Assert.Null(result.Options);
        Assert.Null(result.Error);
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--headless --version")]
    [InlineData("--bogus --version")]
    public void Version_wins_over_all_but_help(string args)
    {
        var result = Parser().Parse(args.Split(' '));

        Assert.True(result.ShowVersion);
        Assert.Null(result.Options);
        Assert.Null(result.Error);
        // Help wins although --version comes first, so the ranking does not depend on the order of
        // the words.
        Assert.True(Parser().Parse(new[] { "--version", "--help" }).ShowHelp);
    }

    /// <summary>
    /// Each expected text is a fragment of the message. Values have to parse fully and in invariant
    /// form: "1,5" is refused, as are NaN and Infinity, though a float can hold those two. The seed
    /// 3000000000 is above 2147483647, the largest signed 32-bit integer. The size 50x720 is well
    /// formed but still refused, so size has a lower bound as well as a pattern, and its x must be
    /// lower case.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("-h", "unknown option '-h'")]
    [InlineData("--save=x.db", "unknown option '--save=x.db'")]
    [InlineData("extra", "unknown option 'extra'")]
    [InlineData("--save", "--save needs a value")]
    [InlineData("--save --headless", "--save needs a value")]
    [InlineData("--log", "--log needs a value")]
    [InlineData("--seconds", "--seconds needs a value")]
    [InlineData("--seconds 0", "positive number")]
    [InlineData("--seconds -1", "positive number")]
    [InlineData("--seconds abc", "positive number")]
    [InlineData("--seconds NaN", "positive number")]
    [InlineData("--seconds Infinity", "positive number")]
    [InlineData("--seconds 1,5", "positive number")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--seed 3000000000", "--seed needs a whole number")]
    [InlineData("--seed ten", "--seed needs a whole number")]
    [InlineData("--headless --headless", "more than once")]
    [InlineData("--seconds 1 --seconds 2", "more than once")]
    [InlineData("--autoplay --autoplay", "more than once")]
    [InlineData("--autoplay yes", "unknown option 'yes'")]
    [InlineData("--screenshot a.png", "--screenshot needs --seconds")]
    [InlineData("--headless --seconds 1 --screenshot a.png", "cannot be used with --headless")]
    [InlineData("--resources /nowhere", "the resources folder '/nowhere' does not exist")]
    [InlineData("--size 1280", "--size needs a width and height in pixels such as 1280x720")]
    [InlineData("--size 1280x", "not '1280x'")]
    [InlineData("--size x720", "not 'x720'")]
    [InlineData("--size 50x720", "not '50x720'")]
    [InlineData("--size 1280x-720", "not '1280x-720'")]
    [InlineData("--size 1280X720", "not '1280X720'")]
    [InlineData("--headless --size 1280x720", "--size needs a window")]
    public void Bad_command_lines_give_one_clear_line(string args, string expected)
    {
        var result = Parser().Parse(args.Split(' '));

        Assert.Null(result.Options);
        Assert.False(result.ShowHelp);
        Assert.Contains(expected, result.Error);
        // The message is printed as a single line on stderr, so a line break inside it would break
        // that promise.
        Assert.DoesNotContain('\n', result.Error!);
    }

    [Fact]
    public void An_empty_value_is_refused()
    {
        // An empty argument is present but useless, so it gets a message of its own instead of
        // "needs a value".
        Assert.Contains("non-empty", Parser().Parse(new[] { "--save", "" }).Error);
    }

    [Fact]
    public void Without_any_home_the_save_must_be_given()
    {
        // Neither a variable nor a home is known here, so no default folder can be worked out.
        var parser = new CommandLineParser(_ => null, null, _ => true, HostSystem.Linux);

        var refused = parser.Parse(Array.Empty<string>());

        Assert.Equal("cannot tell where to keep the save file: neither XDG_DATA_HOME nor HOME is set; give one with --save PATH", refused.Error);
        // This is exit code 1, not the 2 of a malformed command line: the arguments are fine, but
        // the surroundings lack something.
        Assert.Equal(1, refused.ExitCode);
        // The same parser accepts an explicit save, so a missing home matters only when the
        // default is needed.
        Assert.NotNull(parser.Parse(new[] { "--save", "/s/a.db" }).Options);
    }
}
