namespace Drumlin.GameCrashProbe;

/// <summary>What the probe stores besides the game's own values, for the test that reads it back.</summary>
public static class ProbeKeys
{
    /// <summary>Settings key of "&lt;process id&gt; &lt;age in ms&gt;" of the run when the last saved tick ran.</summary>
    public const string AgeKey = "crash_probe_age_ms";
}
