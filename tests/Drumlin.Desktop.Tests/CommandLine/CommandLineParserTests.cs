/*
 * Pins down what CommandLineParser.Parse accepts, the exact wording of many refusals and the text
 * of Usage. Parse returns a ParseResult with either Options or a one-line Error, and longer
 * material such as the scene list goes into Details. Path options are checked against the disk
 * during parsing, so those tests take their files, folders and links from an OddPaths that is
 * disposed when the test ends. The scene tests compare the parser with the names DesktopScenes
 * reports.
 */
using System.Globalization;
using Drumlin.Desktop.CommandLine;

namespace Drumlin.Desktop.Tests.CommandLine;

public class CommandLineParserTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        ParseResult result = CommandLineParser.Parse([]);

        Assert.True(result.IsValid);
        // DesktopOptions is compared by value, so a single Equal covers all its settings,
        // including those this test does not name.
        Assert.Equal(new DesktopOptions(), result.Options);
        Assert.Equal((540, 960), (result.Options!.WindowWidth, result.Options.WindowHeight));
    }

    [Fact]
    public void Every_option_is_read_into_the_record()
    {
        // Parse refuses an icon folder or address file that does not exist, so these must be real.
        // The screenshot needs just an existing folder around it.
        using var paths = new OddPaths();
        ParseResult result = CommandLineParser.Parse(
        [
            "--data-dir", "/tmp/d", "--lang", "en", "--size", "720x1280", "--frames", "120",
            "--screenshot", paths.Of("s.png"), "--no-ads", "--no-tutorial", "--promo-icons", paths.Of("folder"),
            "--promo-urls", paths.Of("file"), "--scene", "Drumlin_Main",
        ]);

        Assert.Equal(
            new DesktopOptions(DataDir: "/tmp/d", Language: "en", WindowWidth: 720, WindowHeight: 1280,
                Frames: 120, ScreenshotPath: paths.Of("s.png"), NoAds: true, NoTutorial: true, PromoIconFolder: paths.Of("folder"),
                PromoUrlsFile: paths.Of("file"), SceneName: "Drumlin_Main"),
            result.Options);
    }

    [Fact]
    public void Values_may_follow_an_equals_sign()
    {
        // Mixes joined values with plain switches. Here --headless is accepted because --frames
        // comes with it; alone it is refused.
        DesktopOptions? options = CommandLineParser.Parse(["--frames=3", "--lang=cn", "--headless", "--gallery"]).Options;

        Assert.Equal(new DesktopOptions(Language: "cn", Headless: true, Frames: 3, Gallery: true), options);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_recognised(string arg) =>
        Assert.True(CommandLineParser.Parse([arg]).Options!.ShowHelp);

    /// <summary>
    /// The first string of a row is a part of the expected message, and params collects the others
    /// as the command line. Where a line has two faults, the one standing first is reported:
    /// "--frames x --lang de" complains about --frames, and the reverse order about --lang. An
    /// option's name is never taken as a value, so "--data-dir --headless" lacks its value.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unexpected argument 'main'", "main")]
    [InlineData("--lang must be cn or en", "--lang", "de")]
    [InlineData("--size must look like", "--size", "540")]
    [InlineData("--size must look like", "--size", "540x")]
    [InlineData("--size must look like", "--size", "-540x960")]
    [InlineData("--size must look like", "--size", "540x960x2")]
    [InlineData("--size sides must be between", "--size", "10x960")]
    [InlineData("--size sides must be between", "--size", "540x99999")]
    [InlineData("--frames must be a whole number", "--frames", "0")]
    [InlineData("--frames must be a whole number", "--frames", "1.5")]
    [InlineData("--frames must be a whole number", "--frames", "99999999999")]
    [InlineData("--frames needs a value (N)", "--frames")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("--screenshot needs a value (FILE)", "--screenshot=")]
    [InlineData("--promo-icons needs a value (DIR)", "--promo-icons=")]
    [InlineData("--promo-icons needs a value (DIR)", "--promo-icons")]
    [InlineData("give a name ending in .png", "--screenshot", "shot.jpg")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--frames is given more than once", "--frames", "1", "--frames", "2")]
    [InlineData("cannot be combined with --headless", "--headless", "--frames", "1", "--screenshot", "a.png")]
    [InlineData("--headless needs --frames N", "--headless")]
    [InlineData("give only one", "--gallery", "--scene", "Drumlin_Main")]
    [InlineData("unknown option '--fast'", "--fast=1")]
    [InlineData("unknown option '-'", "-")]
    [InlineData("unknown option '--Frames'", "--Frames", "1")]
    [InlineData("unexpected argument ''", "")]
    [InlineData("unexpected argument '[diagram]'", "[diagram]", "--frames", "1")]
    [InlineData("unexpected argument 'x'", "--", "x")]
    [InlineData("unexpected argument '2'", "--frames", "1", "2")]
    [InlineData("unexpected argument 'true'", "--headless", "true")]
    [InlineData("--no-ads takes no value", "--no-ads:yes")]
    [InlineData("--frames needs a value (N)", "--frames", "--fast")]
    [InlineData("--data-dir needs a value (DIR)", "--data-dir", "")]
    [InlineData("--help is given more than once", "--help", "-h")]
    [InlineData("--promo-urls needs a value (FILE)", "--promo-urls")]
    [InlineData("--frames must be a whole number", "--frames", "x", "--lang", "de")]
    [InlineData("--lang must be cn or en", "--lang", "de", "--frames", "x")]
    [InlineData("unknown option '--fast'", "--fast", "--lang", "de")]
    public void Bad_command_lines_are_refused_with_a_clear_message(string expected, params string[] args)
    {
        ParseResult result = CommandLineParser.Parse(args);

        // Checked before the message, so a line that was wrongly accepted fails here rather than
        // on a missing error text.
        Assert.False(result.IsValid);
        Assert.Contains(expected, result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_short_command_line_of_odd_words_parses_to_options_or_one_line_of_error()
    {
        // Mixes switches, options without a value, lone dashes, separators, response-file syntax,
        // paths and non-ASCII text. The 21 words in three positions give 9261 command lines, among
        // them repeats such as the same option three times.
        string[] words = ["--frames", "7", "", "-", "--", "-h", "--help=1", "=", "--size=", "[diagram]", "@file", "--lang:en",
            "--scene", "Drumlin_Main", "--promo-urls", "/dev/null", "--screenshot", "/", "x.png", "--headless", "\u00e9\u4e2d"];
        foreach (string a in words)
            foreach (string b in words)
                foreach (string c in words)
                {
                    ParseResult result = CommandLineParser.Parse([a, b, c]);
                    // Exactly one state may hold: valid without an error, or invalid with one. An
                    // exception from Parse would fail the test as well.
                    Assert.True(result.IsValid != (result.Error is not null), $"{a} {b} {c}");
                    Assert.DoesNotContain('\n', result.Error ?? "");
                }
    }

    [Fact]
    public void Library_syntax_that_would_change_a_value_is_off()
    {
        // "@name" would otherwise be replaced by the lines of the file "name".
        Assert.Equal("@settings", CommandLineParser.Parse(["--data-dir", "@settings"]).Options!.DataDir);
    }

    [Fact]
    public void Messages_are_the_games_own_whatever_the_system_language()
    {
        // Each of these lines is refused, so all six results carry a message to compare.
        string[][] lines = [["main"], ["--fast"], ["--frames"], ["--frames", "1", "--frames", "2"], ["--headless=yes"], [""]];
        CultureInfo before = CultureInfo.CurrentUICulture;
        // The collection expression runs the parser at once, before the culture changes. The
        // Select in the comparison below is lazy and runs inside Assert.Equal, while German is in
        // force. Moving either one across the switch would make the test compare like with like.
        string?[] english = [.. lines.Select(l => CommandLineParser.Parse(l).Error)];
        try
        {
            CultureInfo.CurrentUICulture = new CultureInfo("de-DE");
            Assert.Equal(english, lines.Select(l => CommandLineParser.Parse(l).Error));
        }
        finally
        {
            // The culture is put back even after a failure, so that later tests do not inherit
            // German.
            CultureInfo.CurrentUICulture = before;
        }
    }

    /// <summary>
    /// Attribute arguments must be constants, but the temporary root is known only at run time, so
    /// the expected text carries {root} and the test fills it in. The whole message is compared
    /// here, not a part of it.
    /// </summary>
    [Theory]
    [InlineData("--screenshot", "nowhere/shot.png", "--screenshot needs a folder that exists; {root}/nowhere does not exist")]
    [InlineData("--screenshot", "file/shot.png", "--screenshot needs a folder that exists; {root}/file is a file")]
    [InlineData("--screenshot", "loop/shot.png", "--screenshot needs a folder that exists; {root}/loop is a loop of symbolic links")]
    [InlineData("--screenshot", "folder.png", "--screenshot needs a file name; {root}/folder.png is a folder")]
    [InlineData("--promo-icons", "nowhere", "--promo-icons needs a folder; {root}/nowhere does not exist")]
    [InlineData("--promo-icons", "file", "--promo-icons needs a folder; {root}/file is a file")]
    [InlineData("--promo-icons", "loop", "--promo-icons needs a folder; {root}/loop is a loop of symbolic links")]
    [InlineData("--promo-urls", "nowhere", "--promo-urls needs a regular file; {root}/nowhere does not exist")]
    [InlineData("--promo-urls", "folder", "--promo-urls needs a regular file; {root}/folder is a folder")]
    [InlineData("--promo-urls", "loop", "--promo-urls needs a regular file; {root}/loop is a loop of symbolic links")]
    public void Paths_that_cannot_be_used_are_refused_and_nothing_is_created(string option, string relative, string expected)
    {
        using var paths = new OddPaths();

        ParseResult result = CommandLineParser.Parse([option, paths.Of(relative)]);

        Assert.Equal(expected.Replace("{root}", paths.Root, StringComparison.Ordinal), result.Error);
        // Refusing a path must not create it, not even the missing folder for a screenshot.
        Assert.False(Directory.Exists(paths.Of("nowhere")));
    }

    [Theory]
    [InlineData("--screenshot", "shot.png")]
    [InlineData("--screenshot", "old.png")]
    [InlineData("--promo-icons", "folder")]
    [InlineData("--promo-icons", "to-folder")]
    [InlineData("--promo-urls", "file")]
    [InlineData("--promo-urls", "to-file")]
    public void Usable_paths_are_taken_as_given(string option, string relative)
    {
        using var paths = new OddPaths();

        DesktopOptions? options = CommandLineParser.Parse([option, paths.Of(relative)]).Options;

        Assert.NotNull(options);
        // A row sets one of the three path options, so the path is looked for among the three
        // properties they fill. It must come back as the same string that was passed in, so a path
        // replaced by another spelling would fail.
        Assert.Contains(paths.Of(relative), new[] { options.ScreenshotPath, options.PromoIconFolder, options.PromoUrlsFile });
    }

    [Fact]
    public void A_pipe_or_device_is_no_list_of_addresses()
    {
        // On other systems the test returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux())
            return;   // elsewhere a device cannot be told from a file
        Assert.Equal("--promo-urls needs a regular file; /dev/null is a pipe, socket or device",
            CommandLineParser.Parse(["--promo-urls", "/dev/null"]).Error);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_list_of_scenes()
    {
        ParseResult result = CommandLineParser.Parse(["--scene", "Nowhere"]);

        // The error stays one short line; the names to choose from are in Details.
        Assert.Equal("there is no scene named 'Nowhere'", result.Error);
        Assert.All(DesktopScenes.Names(), name => Assert.Contains(name, result.Details, StringComparison.Ordinal));
    }

    [Fact]
    public void Usage_lists_every_option_and_every_scene()
    {
        string usage = CommandLineParser.Usage;

        // "--promo-urls FILE" is looked for with its placeholder, so the usage must show what kind
        // of value that option takes.
        foreach (string name in new[] { "--data-dir", "--lang", "--size", "--headless", "--frames", "--screenshot",
                     "--no-ads", "--no-tutorial", "--promo-icons", "--promo-urls FILE", "--scene", "--gallery", "--help" })
            Assert.Contains(name, usage, StringComparison.Ordinal);
        // Assert.Superset takes the required names first: those must be among the scenes, and
        // further scenes may be present.
        IReadOnlyList<string> scenes = DesktopScenes.Names();
        // One from each place that registers scenes, and the scene files.
        Assert.Superset(new HashSet<string> { "Drumlin_Main", "Windows_Setting", "OfferWin_Sign", "MainTop_Grown",
            "TankLineup", "renderer_demo", "ad_demo" }, scenes.ToHashSet());
        // The leading space keeps a name from matching merely as the tail of a longer one, as
        // "Main" would inside "Drumlin_Main".
        Assert.All(scenes, name => Assert.Contains($" {name}", usage, StringComparison.Ordinal));
        // Every line of the help, scene names included, must fit into 100 characters, so a long
        // new scene name can fail here.
        Assert.All(usage.Split('\n'), line => Assert.True(line.Length <= 100, line));
    }
}
