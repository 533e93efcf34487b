using Drumlin.Engine;

namespace Drumlin;

/// <summary>The scene "Drumlin_Gallery": the game's controller and the gallery, which plays its steps once for a person to watch.</summary>
public static class GalleryScene
{
    public const string SceneName = "Drumlin_Gallery";

    /// <summary>The scene, for <see cref="LookAtScenes"/>.</summary>
    internal static IEnumerable<(string Name, Action Build)> Scenes => [(SceneName, Build)];

    private static void Build()
    {
        new SceneObject("GameCtrl").AddBehaviour<GameCtrl>();
        new SceneObject("Gallery").AddBehaviour<GalleryShow>();
    }
}
