namespace Drumlin.Engine;

/// <summary>Where <see cref="SettingsStore.Open"/> found the values it loaded.</summary>
public enum SettingsLoadOutcome
{
    /// <summary>The settings file itself.</summary>
    File,

    /// <summary>The backup, because the file was missing or damaged.</summary>
    Backup,

    /// <summary>Nothing usable was found: the store starts empty.</summary>
    Empty,
}
