using System.Globalization;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>The scenery of the five routes, one template per route, for the battle scene of that route to place at its origin.</summary>
/// <remarks>
/// Purely to look at: no colliders, no rigid bodies. Each keeps clear what <see cref="SceneryLayout"/> reserves for the
/// tank, the chapters and the shots. Moving parts use <see cref="Movement"/>, <see cref="TurnAround"/> and <see cref="TurnRound"/>.
/// </remarks>
public static class RouteScenery
{
    public const string Path = "drumlin/scenery/";

    /// <summary>The routes that have scenery: 1 to this.</summary>
    public const int Count = 5;

    /// <summary>The template path of route <paramref name="route"/>'s scenery.</summary>
    public static string TemplatePath(int route) => Path + route.ToString(CultureInfo.InvariantCulture);

    /// <summary>The root name of route <paramref name="route"/>'s scenery.</summary>
    public static string RootName(int route) => "scenery" + route.ToString(CultureInfo.InvariantCulture);

    /// <summary>The sky colour of each route, by route id: the battle camera clears to it, as the scenery draws no sky of its own.</summary>
    public static IReadOnlyDictionary<int, string> SkyColors { get; } = new Dictionary<int, string>
    {
        [1] = GlacierValley.SkyColor,
        [2] = SkyWheelPark.SkyColor,
        [3] = DesertLand.SkyColor,
        [4] = MistForest.SkyColor,
        [5] = CoastalIsland.SkyColor,
    };

    /// <summary>The builder of each route's scenery, by route id.</summary>
    internal static IReadOnlyDictionary<int, Func<SceneObject>> Builders { get; } = new Dictionary<int, Func<SceneObject>>
    {
        [1] = () => GlacierValley.Build(RootName(1)),
        [2] = () => SkyWheelPark.Build(RootName(2)),
        [3] = () => DesertLand.Build(RootName(3)),
        [4] = () => MistForest.Build(RootName(4)),
        [5] = () => CoastalIsland.Build(RootName(5)),
    };
}
