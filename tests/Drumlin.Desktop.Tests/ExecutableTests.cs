namespace Drumlin.Desktop.Tests;

public class ExecutableTests
{
    [Fact]
    public void Help_lists_the_options_and_succeeds()
    {
        DrumlinProcess.Result result = DrumlinProcess.Run(["--help"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("--screenshot FILE", result.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--size must look like", "--size", "big")]
    [InlineData("there is no scene named 'Nowhere'", "--headless", "--frames", "1", "--scene", "Nowhere")]
    public void Refused_command_lines_exit_with_2_and_say_why(string expected, params string[] args)
    {
        DrumlinProcess.Result result = DrumlinProcess.Run(args);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(expected, result.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Runs_the_demo_scene_headless_for_the_frames_asked()
    {
        DrumlinProcess.Result result = DrumlinProcess.Run(["--headless", "--frames", "90", "--scene", "renderer_demo"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("scene \"renderer_demo\" loaded", result.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("[error]", result.Errors, StringComparison.Ordinal);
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
        DrumlinProcess.Result result = DrumlinProcess.Run(["--frames", "1"], noDisplay: true);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("the window could not be opened", result.Errors, StringComparison.Ordinal);
    }
}
