namespace Drumlin.Engine;

/// <summary>The files that live beside a settings file, named by a suffix on its path.</summary>
internal static class SettingsFiles
{
    /// <summary>The previous good snapshot.</summary>
    public static string Backup(string path) => path + ".bak";

    /// <summary>Where a new snapshot is written before it replaces the file.</summary>
    public static string Temp(string path) => path + ".tmp";

    /// <summary>Where a damaged file is set aside; never overwritten while a free name remains.</summary>
    public static string Corrupt(string path) => path + ".corrupt";
}
