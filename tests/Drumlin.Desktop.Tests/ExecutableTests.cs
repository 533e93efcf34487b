/*
 * Checks the built executable from outside: each test starts it through DrumlinProcess.Run and
 * judges only its exit code, its two output streams and the files it leaves. Exit code 0 stands
 * for success, 2 for a refused command line and 1 for a window that could not be opened. Help is
 * read from standard output, while refusals and the log are read from standard error. The tests
 * share no state, and the one that needs a data folder makes and removes its own.
 */
namespace Drumlin.Desktop.Tests;

public class ExecutableTests
{
    [Fact]
    public void Help_lists_the_options_and_succeeds()
    {
        DrumlinProcess.Result result = DrumlinProcess.Run(["--help"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("--screenshot FILE", result.Output, StringComparison.Ordinal);
        Assert.Contains("--promo-urls FILE", result.Output, StringComparison.Ordinal);
        Assert.Contains(" Windows_Setting", result.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first string of a row is the expected text and the rest are gathered into args. The
    /// --screenshot row has no --headless, so it must be refused with 2 for its folder, not with
    /// the 1 of a window that fails to open.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--size must look like", "--size", "big")]
    [InlineData("there is no scene named 'Nowhere'", "--headless", "--frames", "1", "--scene", "Nowhere")]
    [InlineData("--screenshot needs a folder that exists; /nonexistent-drumlin/sub does not exist",
        "--frames", "1", "--screenshot", "/nonexistent-drumlin/sub/shot.png")]
    [InlineData("--promo-icons needs a folder; /dev/null", "--headless", "--frames", "1", "--promo-icons", "/dev/null")]
    [InlineData("--promo-urls needs a regular file; /", "--headless", "--frames", "1", "--promo-urls", "/")]
    public void Refused_command_lines_exit_with_2_and_say_why_in_one_line(string expected, params string[] args)
    {
        DrumlinProcess.Result result = DrumlinProcess.Run(args);

        Assert.Equal(2, result.ExitCode);
        // Split returns at least one piece even for empty output, so lines[0] exists. Lines after
        // the first may follow, such as the list of scenes.
        string[] lines = result.Errors.Split('\n');
        Assert.StartsWith("drumlin: ", lines[0], StringComparison.Ordinal);
        Assert.Contains(expected, lines[0], StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", result.Errors, StringComparison.Ordinal);
        // A refused path must not be created on the way to refusing it.
        Assert.False(Directory.Exists("/nonexistent-drumlin"));
    }

    [Fact]
    public void An_unknown_scene_is_answered_with_the_scenes_there_are()
    {
        DrumlinProcess.Result result = DrumlinProcess.Run(["--scene", "Nowhere"]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("scenes for --scene NAME:", result.Errors, StringComparison.Ordinal);
        // The leading space ties the match to the start of a listed name.
        Assert.Contains(" Drumlin_Main", result.Errors, StringComparison.Ordinal);
        Assert.Contains(" OfferWin_Sign", result.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Runs_the_demo_scene_headless_for_the_frames_asked()
    {
        DrumlinProcess.Result result = DrumlinProcess.Run(["--headless", "--frames", "90", "--scene", "renderer_demo"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("scene \"renderer_demo\" loaded", result.Errors, StringComparison.Ordinal);
        // The log goes to standard error, so an error the run survives with exit code 0 is still
        // caught here.
        Assert.DoesNotContain("[error]", result.Errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, "the game grants the reward (watched to the end)", 4)]
    [InlineData(true, "ad demo: video ready False", 0)]
    public void The_host_answers_the_games_video_and_logs_its_statistics(bool noAds, string expected, int statsLines)
    {
        // A fresh folder for each row makes the number of lines in stats.log that of this run
        // alone.
        string data = Path.Combine(Path.GetTempPath(), "drumlin-host-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            // At 1/60 s a frame, 420 frames are 7 s, which leaves room for a video that counts
            // down from 5 to be watched to its end.
            var args = new List<string> { "--headless", "--frames", "420", "--scene", "ad_demo", "--data-dir", data };
            if (noAds)
                args.Add("--no-ads");
            DrumlinProcess.Result result = DrumlinProcess.Run(args);

            Assert.Equal(0, result.ExitCode);
            Assert.Contains(expected, result.Errors, StringComparison.Ordinal);
            string stats = Path.Combine(data, "stats.log");
            // A missing file counts as no lines, so the --no-ads row holds whether or not the log
            // was created.
            string[] lines = File.Exists(stats) ? File.ReadAllLines(stats) : [];
            Assert.Equal(statsLines, lines.Length);
            Assert.All(lines, line => Assert.Equal("TJCustomEvent", System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("method").GetString()));
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Runs_the_canvas_demo_headless_on_the_recording_canvas()
    {
        DrumlinProcess.Result result = DrumlinProcess.Run(["--headless", "--frames", "20", "--scene", "canvas_demo"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("scene \"canvas_demo\" loaded", result.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("[error]", result.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_the_window_fails_with_a_message_instead_of_crashing()
    {
        if (!OperatingSystem.IsLinux())
            return;   // elsewhere a desktop session always has a display
        // Without --headless the program has to try for a window, and noDisplay takes both display
        // variables out of its environment.
        DrumlinProcess.Result result = DrumlinProcess.Run(["--frames", "1"], noDisplay: true);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("the window could not be opened", result.Errors, StringComparison.Ordinal);
    }
}
