using System.Diagnostics;
using System.Text;

namespace Drumlin.Desktop.Tests.Startup;

/// <summary>
/// The game while it runs, as other programs meet it: a second game on the same data folder,
/// and the signals with which a session or a service manager asks it to stop.
/// </summary>
public sealed class RunningGameTests : IDisposable
{
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(30);

    private readonly string _data = Path.Combine(Path.GetTempPath(), "drumlin-running-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_until_the_first_one_is_gone_even_by_a_kill()
    {
        using (Process first = StartGame(new StringBuilder()))
        {
            DrumlinProcess.Result second = DrumlinProcess.Run(["--headless", "--frames", "30", "--data-dir", _data]);

            string line = Assert.Single(second.Errors.Trim().Split('\n'));
            Assert.NotEqual(0, second.ExitCode);
            Assert.Contains("already running", line, StringComparison.Ordinal);
            Assert.Contains(_data, line, StringComparison.Ordinal);

            first.Kill();
            first.WaitForExit();
        }

        DrumlinProcess.Result third = DrumlinProcess.Run(["--headless", "--frames", "30", "--data-dir", _data]);
        Assert.True(third.ExitCode == 0, third.Errors);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_stop_signal_saves_and_closes_the_game_as_its_close_button_does(string signal)
    {
        var errors = new StringBuilder();
        using Process game = StartGame(errors);
        DateTime savedBefore = File.GetLastWriteTimeUtc(Path.Combine(_data, "settings.json"));

        Signal(game, signal);

        bool stopped = game.WaitForExit(_patience);
        if (!stopped)
            game.Kill();
        game.WaitForExit();
        string log = Text(errors);
        Assert.True(stopped, $"the game did not stop on {signal}: {log}");
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode} on {signal}: {log}");
        Assert.Contains($"SIG{signal}: saving and closing", log, StringComparison.Ordinal);
        // The last save is complete and no older than the moment of the signal.
        string settings = Path.Combine(_data, "settings.json");
        Assert.StartsWith("{", File.ReadAllText(settings), StringComparison.Ordinal);
        Assert.True(File.GetLastWriteTimeUtc(settings) >= savedBefore);
        Assert.False(File.Exists(settings + ".tmp"));
    }

    /// <summary>Starts a long headless game on the test's data folder and waits until it has saved once.</summary>
    /// <remarks>A program started in the background by a shell inherits INT ignored, and so would the game;
    /// env gives it the default action back, as a game started from a terminal has.</remarks>
    private Process StartGame(StringBuilder errors)
    {
        ProcessStartInfo inner = DrumlinProcess.StartInfo(["--headless", "--frames", "100000000", "--data-dir", _data]);
        var start = new ProcessStartInfo("env")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = inner.WorkingDirectory,
        };
        start.ArgumentList.Add("--default-signal=INT,QUIT");
        start.ArgumentList.Add(inner.FileName);
        foreach (string arg in inner.ArgumentList)
            start.ArgumentList.Add(arg);
        foreach (var variable in inner.Environment)
            start.Environment[variable.Key] = variable.Value;

        Process game = Process.Start(start)!;
        // Keep both pipes drained so the game never blocks on its output.
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, line) =>
        {
            lock (errors)
                errors.AppendLine(line.Data);
        };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(_data, "settings.json")) && !game.HasExited && clock.Elapsed < _patience)
            Thread.Sleep(20);
        if (game.HasExited || clock.Elapsed >= _patience)
        {
            if (!game.HasExited)
                game.Kill();
            game.WaitForExit();
            Assert.Fail("the game did not start and save: " + Text(errors));
        }
        return game;
    }

    private static string Text(StringBuilder errors)
    {
        lock (errors)
            return errors.ToString();
    }

    private static void Signal(Process process, string signal)
    {
        using Process kill = Process.Start("kill", ["-s", signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }
}
