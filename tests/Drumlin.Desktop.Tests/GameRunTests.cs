using System.Diagnostics;
using System.Text.Json;

namespace Drumlin.Desktop.Tests;

/// <summary>The executable runs the game itself: its progress lands in the data folder and the next run goes on from it,
/// however its window is closed.</summary>
public sealed class GameRunTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "drumlin-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }

    /// <summary>A stored string value of the settings file.</summary>
    private string Stored(string key)
    {
        using JsonDocument file = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "settings.json")));
        return file.RootElement.GetProperty("values").GetProperty(key).GetProperty("string").GetString()!;
    }

    [Fact]
    public void A_headless_run_saves_the_new_players_income_and_the_next_run_goes_on_from_it()
    {
        // 700 frames of 1/60 s: 117 ticks, so each of the two level-1 tanks pays 25 once (on tick 63).
        string[] run = ["--headless", "--frames", "700", "--data-dir", _data, "--lang", "cn"];

        DrumlinProcess.Result first = DrumlinProcess.Run(run);
        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.Contains("scene \"Drumlin_Main\" loaded", first.Errors, StringComparison.Ordinal);
        Assert.Equal("20050", Stored("gold"));

        DrumlinProcess.Result second = DrumlinProcess.Run(run);
        Assert.True(second.ExitCode == 0, second.Errors);
        Assert.Equal("20100", Stored("gold"));
        Assert.DoesNotContain("[error]", first.Errors + second.Errors, StringComparison.Ordinal);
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
        foreach (string arg in new[] { "-a", "-n", Random.Shared.Next(100, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "-s", "-screen 0 1280x1024x24", "bash", "-c", script })
            start.ArgumentList.Add(arg);
        start.Environment["XDG_DATA_HOME"] = Path.Combine(AppContext.BaseDirectory, "test-data");

        using Process run = Process.Start(start)!;
        Task<string> output = run.StandardOutput.ReadToEndAsync();
        Task<string> errors = run.StandardError.ReadToEndAsync();
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(90)), "the game did not end after its window was destroyed");
        string said = output.GetAwaiter().GetResult(), log = errors.GetAwaiter().GetResult();

        Assert.True(said.Contains("exit=0", StringComparison.Ordinal), said + log);
        Assert.DoesNotContain("X Error", log, StringComparison.Ordinal);
        Assert.Contains("the window is gone, closing", log, StringComparison.Ordinal);
        using JsonDocument saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "settings.json")));
        Assert.True(saved.RootElement.GetProperty("values").TryGetProperty("gold", out _));
    }
}
