using Drumlin.Engine;
using Drumlin;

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
        SettingsStore.SetString("gold", "900000000");
        SettingsStore.SetString("diamond", "1200");
        SettingsStore.SetInt("unlockTankId", 16);
        SettingsStore.SetInt("usingTankId", 16);
        SettingsStore.SetInt("planeCount", MidGamePads);
        for (int pad = 1; pad <= MidGamePads; pad++)
            SettingsStore.SetInt($"tankPlane{pad}", 10 + ((pad - 1) % 7));
        // A player this far has long finished the tutorial, and has signed in today: the screen shows no window.
        for (int step = 1; step <= PlayerGuide.GUID_COUNT; step++)
            SettingsStore.SetInt($"{GameData.DATA_NAME_PREF}guide{step}", 1);
        SettingsStore.SetInt("signedDayCount", 3);
        SettingsStore.SetString("signedLastDay", GameData.FormatDay(Clock.Now));
        SettingsStore.Close();
    }
}
