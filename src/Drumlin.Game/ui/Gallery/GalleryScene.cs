using Drumlin.Engine;

namespace Drumlin;

/// <summary>The scene "Drumlin_Gallery": the game's controller and the gallery, which plays its steps once for a person to watch.</summary>
public static class GalleryScene
{
    public const string SceneName = "Drumlin_Gallery";

    /// <summary>Registers the scene with the scene manager (again after an engine reset is harmless).</summary>
    public static void Register() => SceneManager.RegisterScene(SceneName, Build);

    private static void Build()
    {
        new SceneObject("GameCtrl").AddBehaviour<GameCtrl>();
        new SceneObject("Gallery").AddBehaviour<GalleryShow>();
    }
}
