using System.Globalization;
using Drumlin.Engine;
using Drumlin.GameCrashProbe;
using Drumlin.Tests.Shared;

namespace Drumlin.Testing;

/// <summary>
/// One round of the kill drill: the game crash probe runs the real game at a window's pace on a
/// data folder, is killed with SIGKILL at a chosen moment, and the game is started again on the
/// folder to see what survived.
/// </summary>
/// <remarks>Used by the kill test (a few rounds) and by the kill drill in scripts/ (hundreds).</remarks>
public static class GameKillRound
{
    /// <summary>Progress a kill may lose: the saves must keep up within this.</summary>
    public const long AllowedLostMs = 200;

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
        using ProbeProcess probe = ProbeProcess.Start("Drumlin.GameCrashProbe.dll", dataFolder);
        probe.WaitUntil(() => probe.Lines.Count > 0, _patience);
        Thread.Sleep(runFor);
        if (probe.HasExited)
            throw new InvalidOperationException($"the probe stopped by itself:\n{probe.Everything}");
        probe.Kill();
        IReadOnlyList<string> lines = probe.Lines;
        if (lines.Count == 0)
            throw new InvalidOperationException("the probe printed nothing");
        return (probe.Id, [.. lines]);
    }
}
