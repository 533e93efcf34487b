using System.Text.Json;

namespace Drumlin.Desktop.Tests;

/// <summary>The executable runs the game itself: its progress lands in the data folder and the next run goes on from it.</summary>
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
}
