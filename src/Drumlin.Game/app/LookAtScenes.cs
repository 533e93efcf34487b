using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// The one registry of the scenes that show a screen, a window or the content for a person to look at
/// (<c>drumlin --scene NAME</c>, screenshots): the game's own, and any a host adds with <see cref="Add"/>.
/// </summary>
/// <remarks>New scenes of the game go in the list of <see cref="GameScenes"/>, by the class that builds them.</remarks>
public static class LookAtScenes
{
    private static readonly SortedDictionary<string, Action> _scenes = new(GameScenes(), StringComparer.Ordinal);

    /// <summary>Every scene name, in ordinal order.</summary>
    public static IReadOnlyCollection<string> Names => _scenes.Keys;

    /// <summary>True when <paramref name="name"/> is one of <see cref="Names"/> (case-sensitive).</summary>
    public static bool Contains(string name) => _scenes.ContainsKey(name);

    /// <summary>Adds (or replaces) a scene of the host's own, such as the desktop's demos.</summary>
    public static void Add(string name, Action build) => _scenes[name] = build;

    /// <summary>Registers every scene with the scene manager; safe to call again, also after an engine reset.</summary>
    public static void RegisterAll()
    {
        foreach ((string name, Action build) in _scenes)
            SceneManager.RegisterScene(name, build);
    }

    private static Dictionary<string, Action> GameScenes() =>
        new[]
        {
            GalleryScene.Scenes,
            ContentScenes.Scenes,
            MainTopScenes.Scenes,
            WindowScenes.Scenes,
            OfferWindowScenes.Scenes,
            FeatureWindowScenes.Scenes,
        }.SelectMany(s => s).ToDictionary(s => s.Name, s => s.Build, StringComparer.Ordinal);
}
