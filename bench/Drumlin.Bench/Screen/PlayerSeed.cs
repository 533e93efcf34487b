using Drumlin.Engine;

namespace Drumlin.Bench.Screen;

/// <summary>Writes the settings file of a player the screen measurements start from.</summary>
public static class PlayerSeed
{
    /// <summary>Pads of the mid-game field.</summary>
    public const int MidGamePads = 12;

    /// <summary>A player of level 12 with <see cref="MidGamePads"/> pads holding tanks of levels 10 to 16,
    /// showing tank 16; written to settings.json in <paramref name="dataFolder"/>.</summary>
    public static void WriteMidGame(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        SettingsStore.Open(Path.Combine(dataFolder, GameBoot.SettingsFileName));
        SettingsStore.DeleteAll();
        SettingsStore.SetInt("isNewPlayer", 0);
        SettingsStore.SetInt("level", 12);
        SettingsStore.SetInt("gold", 900_000_000);
        SettingsStore.SetInt("diamond", 1200);
        SettingsStore.SetInt("unlockTankId", 16);
        SettingsStore.SetInt("usingTankId", 16);
        SettingsStore.SetInt("planeCount", MidGamePads);
        for (int pad = 1; pad <= MidGamePads; pad++)
            SettingsStore.SetInt($"tankPlane{pad}", 10 + ((pad - 1) % 7));
        SettingsStore.Close();
    }
}
