/*
 * Pairs sound names with the methods that synthesise them, as two lists that SoundGenerator turns
 * into WAV files. Entries hold a delegate rather than a finished track, so building a list renders
 * nothing; the synthesis runs when the generator calls Render on an entry. A new game sound needs
 * both a name in SoundNames and one entry here, or the generator's check stops the run.
 */
using Drumlin.AssetGen.Sounds.Recipes;

namespace Drumlin.AssetGen.Sounds;

/// <summary>The recipe of every sound name of the game (<see cref="SoundNames.All"/>), with its level.</summary>
internal static class SoundCatalog
{
    // Music and battle hits loud, coins and clicks lighter; ambiences and cues are set by loudness, well under the tune.
    private const double AmbienceRms = 0.05;
    /// <summary>
    /// Used by the drone and armed-skill loops; at 0.085 against 0.05 they sit 1.7 times, about 4.6
    /// dB, above the ambiences.
    /// </summary>
    private const double CueRms = 0.085;

    /// <summary>
    /// Order is free, but each name may appear once. Both ranges start at 1 because routes and
    /// ammunition types are numbered from 1. BattleSounds.FireAmmo knows types 1 to 5, so a larger
    /// AMMO_TYPE_COUNT would still build this list and fail only when the extra entry is rendered.
    /// Type 2, whose recipe flattens its peaks with tanh, takes 0.75 where the other shots take
    /// 0.85.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> Recipes() =>
    [
        new(SoundNames.bgm, MusicLoop.Bgm, 0.8),
        .. Enumerable.Range(1, SoundNames.ROUTE_COUNT)
            .Select(route => new SoundRecipe(SoundNames.Environment(route), () => AmbienceLoops.Environment(route), 0.5, AmbienceRms)),
        new(SoundNames.Sound_wurenji, CueLoops.Wurenji, 0.5, CueRms),
        new(SoundNames.Sound_skillReady, CueLoops.SkillReady, 0.5, CueRms),

        new(SoundNames.Sound_inform, JingleSounds.Inform, 0.75),
        new(SoundNames.Sound_congratulation, JingleSounds.Congratulation, 0.8),
        new(SoundNames.Sound_choujiang, JingleSounds.ChouJiang, 0.7),
        new(SoundNames.Sound_flyGoldOrDiamond, FieldSounds.FlyGoldOrDiamond, 0.5),
        new(SoundNames.Sound_goldUp, FieldSounds.GoldUp, 0.65),
        new(SoundNames.Sound_diamondUp, FieldSounds.DiamondUp, 0.7),
        new(SoundNames.Sound_sellTank, FieldSounds.SellTank, 0.75),
        new(SoundNames.Sound_tankAtBirth, FieldSounds.TankAtBirth, 0.85),
        new(SoundNames.Sound_changePlane, FieldSounds.ChangePlane, 0.6),
        .. Enumerable.Range(1, SoundNames.AMMO_TYPE_COUNT)
            .Select(type => new SoundRecipe(SoundNames.FireAmmo(type), () => BattleSounds.FireAmmo(type), type == 2 ? 0.75 : 0.85)),
        new(SoundNames.Sound_skillFire, BattleSounds.SkillFire, 0.9),
        new(SoundNames.Sound_glassBreak, BattleSounds.GlassBreak, 0.75),
        new(SoundNames.Sound_knockWood, BattleSounds.KnockWood, 0.75),
        new(SoundNames.Sound_knockStone, BattleSounds.KnockStone, 0.8),
        new(SoundNames.Sound_explosion, BattleSounds.Explosion, 0.9),
        new(SoundNames.Sound_ammo2_explosion, BattleSounds.Ammo2Explosion, 0.88),
        new(SoundNames.Sound_ammo5_disappearance, BattleSounds.Ammo5Disappearance, 0.7),
        new(SoundNames.Sound_victory, JingleSounds.Victory, 0.8),
        new(SoundNames.Sound_defeat, JingleSounds.Defeat, 0.75),
        new(SoundNames.Sound_comeBack, JingleSounds.ComeBack, 0.6),
        new(SoundNames.Sound_fighting, JingleSounds.Fighting, 0.8),
    ];

    /// <summary>The sounds of the UI package (file names in its "sounds/" folder, without ".wav").</summary>
    public static IReadOnlyList<SoundRecipe> UiPackageRecipes() =>
    [
        new(UiSounds.ClickFile, FieldSounds.Click, 0.45),
    ];
}
