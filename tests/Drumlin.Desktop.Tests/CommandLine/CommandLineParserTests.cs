using Drumlin.Desktop.CommandLine;

namespace Drumlin.Desktop.Tests.CommandLine;

public class CommandLineParserTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        ParseResult result = CommandLineParser.Parse([]);

        Assert.True(result.IsValid);
        Assert.Equal(new DesktopOptions(), result.Options);
        Assert.Equal((540, 960), (result.Options!.WindowWidth, result.Options.WindowHeight));
    }

    [Fact]
    public void Every_option_is_read_into_the_record()
    {
        ParseResult result = CommandLineParser.Parse(
        [
            "--data-dir", "/tmp/d", "--lang", "en", "--size", "720x1280", "--frames", "120",
            "--screenshot", "/tmp/s.png", "--no-ads", "--promo-icons", "/tmp/icons", "--scene", "Drumlin_Main",
        ]);

        Assert.Equal(
            new DesktopOptions(DataDir: "/tmp/d", Language: "en", WindowWidth: 720, WindowHeight: 1280,
                Frames: 120, ScreenshotPath: "/tmp/s.png", NoAds: true, PromoIconFolder: "/tmp/icons", SceneName: "Drumlin_Main"),
            result.Options);
    }

    [Fact]
    public void Values_may_follow_an_equals_sign()
    {
        DesktopOptions? options = CommandLineParser.Parse(["--frames=3", "--lang=cn", "--headless", "--gallery"]).Options;

        Assert.Equal(new DesktopOptions(Language: "cn", Headless: true, Frames: 3, Gallery: true), options);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_recognised(string arg) =>
        Assert.True(CommandLineParser.Parse([arg]).Options!.ShowHelp);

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
    [InlineData("--screenshot needs a file name", "--screenshot=")]
    [InlineData("--promo-icons needs a folder", "--promo-icons=")]
    [InlineData("--promo-icons needs a value (DIR)", "--promo-icons")]
    [InlineData("give a name ending in .png", "--screenshot", "shot.jpg")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--frames is given more than once", "--frames", "1", "--frames", "2")]
    [InlineData("cannot be combined with --headless", "--headless", "--frames", "1", "--screenshot", "a.png")]
    [InlineData("--headless needs --frames N", "--headless")]
    [InlineData("give only one", "--gallery", "--scene", "Drumlin_Main")]
    public void Bad_command_lines_are_refused_with_a_clear_message(string expected, params string[] args)
    {
        ParseResult result = CommandLineParser.Parse(args);

        Assert.False(result.IsValid);
        Assert.Contains(expected, result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        foreach (string name in new[] { "--data-dir", "--lang", "--size", "--headless", "--frames",
                     "--screenshot", "--no-ads", "--promo-icons", "--scene", "--gallery", "--help" })
            Assert.Contains(name, CommandLineParser.Usage, StringComparison.Ordinal);
    }
}
