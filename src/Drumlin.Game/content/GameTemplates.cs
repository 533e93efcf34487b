using System.Globalization;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// The game's templates made by code: the 25 tanks, the air-drop drone, the five shots and every effect of the
/// main screen and the battle, the five routes' battle scenery, registered under the resource paths the game loads them from.
/// </summary>
public static class GameTemplates
{
    public const string TankPath = "drumlin/tanks/";
    public const string AmmoPath = "drumlin/ammos/";
    public const string EffectPath = "drumlin/effects/";
    public const string BattleEffectPath = "drumlin/effects_battle/";
    public const string AirDropPath = "drumlin/AirDrop";
    public const string SceneryPath = RouteScenery.Path;

    /// <summary>The tank levels that have a model.</summary>
    public const int TankCount = TankLevels.Highest;

    /// <summary>The shot types that have a model.</summary>
    public const int AmmoCount = AmmoModels.Count;

    /// <summary>Names of the effects under <see cref="EffectPath"/>.</summary>
    public static IReadOnlyCollection<string> EffectNames => MainScreenEffects.Builders.Keys.ToArray();

    /// <summary>Names of the effects under <see cref="BattleEffectPath"/>.</summary>
    public static IReadOnlyCollection<string> BattleEffectNames => BattleEffects.Builders.Keys.ToArray();

    /// <summary>The path of tank <paramref name="level"/>: the tank path and the level in at least two digits.</summary>
    public static string TankTemplatePath(int level) => TankPath + level.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The path of the shot of <paramref name="type"/>.</summary>
    public static string AmmoTemplatePath(int type) => AmmoPath + type.ToString(CultureInfo.InvariantCulture);

    /// <summary>Every path this class registers.</summary>
    public static IEnumerable<string> AllPaths => Builders().Select(b => b.Path);

    /// <summary>Registers every template; a path that already has a builder is left as it is, so calling again changes nothing.</summary>
    public static void RegisterAll()
    {
        foreach ((string path, Func<SceneObject> build) in Builders())
        {
            if (!Templates.IsRegistered(path))
                Templates.Register(path, build);
        }
        ChapterTemplate.RegisterAll();
    }

    private static IEnumerable<(string Path, Func<SceneObject> Build)> Builders()
    {
        for (int level = TankLook.MinLevel; level <= TankLook.MaxLevel; level++)
        {
            var look = new TankLook(level);
            yield return (TankTemplatePath(level), () => TankModel.Build(look));
        }
        for (int type = 1; type <= AmmoModels.Count; type++)
        {
            int shot = type;
            yield return (AmmoTemplatePath(type), () => AmmoModels.Build(shot));
        }
        yield return (AirDropPath, AirDropModel.Build);
        foreach ((string name, Func<SceneObject> build) in MainScreenEffects.Builders)
            yield return (EffectPath + name, build);
        foreach ((string name, Func<SceneObject> build) in BattleEffects.Builders)
            yield return (BattleEffectPath + name, build);
        foreach ((int route, Func<SceneObject> build) in RouteScenery.Builders)
            yield return (RouteScenery.TemplatePath(route), build);
    }
}
