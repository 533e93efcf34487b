using Xunit.Abstractions;

namespace Drumlin.Desktop.Tests.Pictures;

/// <summary>Runs drumlin on a virtual screen and reads the screenshot it saves into the test output's "pictures" folder.</summary>
internal static class ScreenshotRun
{
    /// <summary>A finished run and the picture it left.</summary>
    public sealed record Shot(DrumlinProcess.Result Result, PngImage Image);

    /// <summary>
    /// Runs drumlin with <paramref name="arguments"/> followed by "--screenshot" into <paramref name="fileName"/>,
    /// asserts a clean exit and reads the picture. Null, with a line on <paramref name="output"/>, when xvfb-run is missing.
    /// </summary>
    public static Shot? Take(ITestOutputHelper output, string fileName, params string[] arguments)
    {
        if (!DrumlinProcess.HasVirtualScreen)
        {
            output.WriteLine("skipped: xvfb-run is not on PATH, so there is no screen to draw on");
            return null;
        }
        string folder = Path.Combine(AppContext.BaseDirectory, "pictures");
        Directory.CreateDirectory(folder);
        string shot = Path.Combine(folder, fileName);
        // A picture left by an earlier run must not pass for this one.
        File.Delete(shot);

        DrumlinProcess.Result result = DrumlinProcess.Run([.. arguments, "--screenshot", shot], virtualScreen: true);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        output.WriteLine($"screenshot: {shot}");
        return new Shot(result, PngImage.Read(shot));
    }
}
