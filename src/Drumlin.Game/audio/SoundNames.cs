using System.Collections.Immutable;

namespace Drumlin;

/// <summary>
/// Every sound name of the game, each constant named exactly as its value. A name is the file
/// <c>assets/Resources/drumlin/sounds/&lt;name&gt;.wav</c>, made by the asset generator from <see cref="All"/>.
/// </summary>
public static class SoundNames
{
    /// <summary>Resource folder of the sound clips, with its trailing slash.</summary>
    public const string ResourceFolder = "drumlin/sounds/";

    /// <summary>Number of battle routes (scenes "Drumlin_Battle1" … 5), each with its own ambience.</summary>
    public const int ROUTE_COUNT = 5;

    /// <summary>Number of ammunition types, each with its own fire sound.</summary>
    public const int AMMO_TYPE_COUNT = 5;

    // Music: looping tracks.

    /// <summary>Main scene background music.</summary>
    public const string bgm = "bgm";

    /// <summary>Prefix of a battle scene's ambience; the last character of the scene name follows it.</summary>
    public const string Sound_environment_0 = "Sound_environment_0";

    /// <summary>The air-drop drone while it is on screen.</summary>
    public const string Sound_wurenji = "Sound_wurenji";

    /// <summary>The battle skill is armed, until the next shot.</summary>
    public const string Sound_skillReady = "Sound_skillReady";

    // Short sounds: one-shots.

    /// <summary>An informing window opens (level up, new ammunition, route or tank, offline reward, confirmations).</summary>
    public const string Sound_inform = "Sound_inform";

    /// <summary>The reward window opens.</summary>
    public const string Sound_congratulation = "Sound_congratulation";

    /// <summary>The lucky wheel starts its three-second turn.</summary>
    public const string Sound_choujiang = "Sound_choujiang";

    /// <summary>One coin or gem copy starts flying to a counter.</summary>
    public const string Sound_flyGoldOrDiamond = "Sound_flyGoldOrDiamond";

    /// <summary>The gold counter's effect.</summary>
    public const string Sound_goldUp = "Sound_goldUp";

    /// <summary>The diamond counter's effect; also a gift box opening on a pad.</summary>
    public const string Sound_diamondUp = "Sound_diamondUp";

    /// <summary>A tank is sold.</summary>
    public const string Sound_sellTank = "Sound_sellTank";

    /// <summary>Two tanks merge into a new one.</summary>
    public const string Sound_tankAtBirth = "Sound_tankAtBirth";

    /// <summary>A tank is moved to another pad.</summary>
    public const string Sound_changePlane = "Sound_changePlane";

    /// <summary>Prefix of a shot's sound; the ammunition type number follows it.</summary>
    public const string Sound_fire_ammo = "Sound_fire_ammo";

    /// <summary>The skill shot.</summary>
    public const string Sound_skillFire = "Sound_skillFire";

    /// <summary>A glass goal breaks.</summary>
    public const string Sound_glassBreak = "Sound_glassBreak";

    /// <summary>Ammunition hits wood.</summary>
    public const string Sound_knockWood = "Sound_knockWood";

    /// <summary>Ammunition hits stone.</summary>
    public const string Sound_knockStone = "Sound_knockStone";

    /// <summary>A bomb explodes.</summary>
    public const string Sound_explosion = "Sound_explosion";

    /// <summary>The blast of ammunition type 2.</summary>
    public const string Sound_ammo2_explosion = "Sound_ammo2_explosion";

    /// <summary>Ammunition type 5 clears goals.</summary>
    public const string Sound_ammo5_disappearance = "Sound_ammo5_disappearance";

    /// <summary>A chapter is won.</summary>
    public const string Sound_victory = "Sound_victory";

    /// <summary>The chapter-failed window opens.</summary>
    public const string Sound_defeat = "Sound_defeat";

    /// <summary>One step of the revive count-down.</summary>
    public const string Sound_comeBack = "Sound_comeBack";

    /// <summary>The encouragement window opens.</summary>
    public const string Sound_fighting = "Sound_fighting";

    /// <summary>The ambience of battle route <paramref name="route"/> (1 → "Sound_environment_01").</summary>
    public static string Environment(int route) => Sound_environment_0 + route.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The fire sound of ammunition type <paramref name="ammoType"/> (2 → "Sound_fire_ammo2").</summary>
    public static string FireAmmo(int ammoType) => Sound_fire_ammo + ammoType.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The looping tracks, played as music.</summary>
    public static readonly ImmutableArray<string> Music =
    [
        bgm,
        .. Enumerable.Range(1, ROUTE_COUNT).Select(Environment),
        Sound_wurenji,
        Sound_skillReady,
    ];

    /// <summary>The one-shot sounds.</summary>
    public static readonly ImmutableArray<string> Short =
    [
        Sound_inform,
        Sound_congratulation,
        Sound_choujiang,
        Sound_flyGoldOrDiamond,
        Sound_goldUp,
        Sound_diamondUp,
        Sound_sellTank,
        Sound_tankAtBirth,
        Sound_changePlane,
        .. Enumerable.Range(1, AMMO_TYPE_COUNT).Select(FireAmmo),
        Sound_skillFire,
        Sound_glassBreak,
        Sound_knockWood,
        Sound_knockStone,
        Sound_explosion,
        Sound_ammo2_explosion,
        Sound_ammo5_disappearance,
        Sound_victory,
        Sound_defeat,
        Sound_comeBack,
        Sound_fighting,
    ];

    /// <summary>Every sound file the game may ask for: <see cref="Music"/> then <see cref="Short"/>.</summary>
    public static readonly ImmutableArray<string> All = [.. Music, .. Short];

    /// <summary>True when <paramref name="name"/> is one of the looping tracks.</summary>
    public static bool IsMusic(string name) => Music.Contains(name);
}
