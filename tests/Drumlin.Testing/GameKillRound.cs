using System.Diagnostics;
using System.Globalization;
using Drumlin.Engine;
using Drumlin.GameCrashProbe;

namespace Drumlin.Testing;

/// <summary>
/// One round of the kill drill: the game crash probe runs the real game at a window's pace on a
/// data folder, is killed with SIGKILL at a chosen moment, and the game is started again on the
/// folder to see what survived.
/// </summary>
/// <remarks>Used by the kill test (a few rounds) and by the kill drill in scripts/ (hundreds).</remarks>
public static class GameKillRound
{
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(30);

    /// <summary>What one round found.</summary>
    /// <param name="Pid">The killed probe's process id.</param>
    /// <param name="LastFrameMs">Age of the run at the last frame the probe finished and printed.</param>
    /// <param name="Outcome">Which file the next start loaded.</param>
    /// <param name="StoredPid">The process id stored with the age; another one means an older run's value.</param>
    /// <param name="SavedMs">Age of the run in the loaded store; null when none was stored.</param>
    /// <param name="GoldThen">The gold the probe printed on the frame of <paramref name="SavedMs"/>, null when no such line.</param>
    /// <param name="GoldLoaded">The gold the next start loaded.</param>
    /// <param name="TanksLoaded">Tanks on the field after loading.</param>
    public sealed record Result(
        int Pid, long LastFrameMs, SettingsLoadOutcome Outcome, string StoredPid, long? SavedMs,
        string? GoldThen, string GoldLoaded, int TanksLoaded)
    {
        /// <summary>Milliseconds of the run lost to the kill; null when nothing of this run was loaded.</summary>
        public long? LostMs => SavedMs is { } saved && StoredPid == Pid.ToString(CultureInfo.InvariantCulture) ? LastFrameMs - saved : null;

        /// <summary>Whether the loaded record is the whole one of that frame.</summary>
        public bool IsWhole => Outcome != SettingsLoadOutcome.Empty && LostMs is not null && GoldThen == GoldLoaded && TanksLoaded == 2;

        public override string ToString() => string.Create(
            CultureInfo.InvariantCulture,
            $"pid {Pid}, last frame at {LastFrameMs} ms, loaded {Outcome} [{StoredPid} {SavedMs}], lost {LostMs?.ToString(CultureInfo.InvariantCulture) ?? "all"} ms, gold {GoldThen} -> {GoldLoaded}, {TanksLoaded} tanks");
    }

    /// <summary>Runs the probe on <paramref name="dataFolder"/> until it has saved once, then <paramref name="runFor"/> more, kills it and loads the folder.</summary>
    /// <exception cref="InvalidOperationException">The probe is missing, or stopped by itself.</exception>
    public static Result Run(string dataFolder, TimeSpan runFor)
    {
        (int pid, List<string> lines) = RunProbeAndKill(dataFolder, runFor);
        string[] last = lines[^1].Split(' ');
        long lastFrameMs = long.Parse(last[1], CultureInfo.InvariantCulture);

        using var game = GameHarness.BootOn(dataFolder);
        string[] stored = SettingsStore.GetString(ProbeKeys.AgeKey).Split(' ');
        long? savedMs = stored.Length == 2 && long.TryParse(stored[1], CultureInfo.InvariantCulture, out long ms) ? ms : null;
        string? goldThen = lines.FirstOrDefault(line => line.StartsWith($"{pid} {savedMs} ", StringComparison.Ordinal))?.Split(' ')[2];
        return new Result(pid, lastFrameMs, game.SettingsOutcome, stored[0], savedMs, goldThen, game.Player.gold.ToString(), game.Player.tanks.Count);
    }

    private static (int Pid, List<string> Lines) RunProbeAndKill(string dataFolder, TimeSpan runFor)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "Drumlin.GameCrashProbe.dll");
        if (!File.Exists(probe))
            throw new InvalidOperationException($"{probe} is missing; build the solution first");
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(dataFolder);

        var lines = new List<string>();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) =>
        {
            if (!string.IsNullOrEmpty(line.Data))
            {
                lock (lines)
                    lines.Add(line.Data);
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var clock = Stopwatch.StartNew();
            while (Count(lines) == 0 && !process.HasExited && clock.Elapsed < _patience)
                Thread.Sleep(5);
            Thread.Sleep(runFor);
            if (process.HasExited)
                throw new InvalidOperationException("the probe stopped by itself");
        }
        finally
        {
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit();
        }
        lock (lines)
        {
            if (lines.Count == 0)
                throw new InvalidOperationException("the probe printed nothing");
            return (process.Id, [.. lines]);
        }
    }

    private static int Count(List<string> lines)
    {
        lock (lines)
            return lines.Count;
    }
}
