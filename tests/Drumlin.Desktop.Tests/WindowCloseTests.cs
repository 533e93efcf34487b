/*
 * Runs the built game as a separate process on a virtual X display and checks that it shuts down
 * in order when another X client destroys its window. The test builds a bash script, hands it to
 * xvfb-run, and collects both output streams until the script ends. The verdict comes from three
 * places: the exit code the script echoes, the game's log, and the settings.json left in the data
 * folder.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Drumlin.Desktop.Tests;

/// <summary>The window destroyed by another X client closes the game as its close button does: saved, exit 0.</summary>
public sealed class WindowCloseTests : IDisposable
{
    /// <summary>
    /// A fresh name for each run means a settings.json found here can only come from this run's
    /// game.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "drumlin-xclose-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The game creates this folder, so it is absent when the game never got that far.
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void A_window_destroyed_from_outside_saves_and_exits_cleanly()
    {
        string game = Path.Combine(AppContext.BaseDirectory, "drumlin.dll");
        // Wait for the window, let the game tick a while, destroy the window from this second X client, report the exit.
        string script = $$"""
            dotnet '{{game}}' --data-dir '{{_data}}' --lang en & pid=$!
            for i in $(seq 1 120); do w=$(xdotool search --name '^Drumlin$' 2>/dev/null | head -n 1); [ -n "$w" ] && break; sleep 0.25; done
            [ -n "$w" ] || { echo "no window"; kill $pid; exit 3; }
            sleep 1.5
            xdotool windowclose "$w"
            wait $pid; echo "exit=$?"
            """;
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // ArgumentList passes the whole script as one argument, with no extra quoting layer. With
        // -a, xvfb-run moves on to a free display number if the random one is taken.
        foreach (string arg in new[] { "-a", "-n", Random.Shared.Next(100, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "-s", "-screen 0 1280x1024x24", "bash", "-c", script })
            start.ArgumentList.Add(arg);
        start.Environment["XDG_DATA_HOME"] = Path.Combine(Path.GetTempPath(), "drumlin-tests-data");

        using Process run = Process.Start(start)!;
        // Both streams are drained before waiting: a child that fills an unread pipe would block
        // and never exit.
        Task<string> output = run.StandardOutput.ReadToEndAsync();
        Task<string> errors = run.StandardError.ReadToEndAsync();
        // The script's window search alone may take 120 × 0.25 = 30 seconds, so the limit has to
        // stay well above that.
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(90)), "the game did not end after its window was destroyed");
        string said = output.GetAwaiter().GetResult(), log = errors.GetAwaiter().GetResult();

        // The shell reports a process killed by a signal as 128 plus its number, so exit=0 also
        // rules out a forced end.
        Assert.True(said.Contains("exit=0", StringComparison.Ordinal), said + log);
        Assert.DoesNotContain("X Error", log, StringComparison.Ordinal);
        Assert.Contains("the window is gone, closing", log, StringComparison.Ordinal);
        using JsonDocument saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "settings.json")));
        Assert.True(saved.RootElement.GetProperty("values").TryGetProperty("gold", out _));
    }
}
