namespace Drumlin.Engine;

/// <summary>An asynchronous scene load: reads the scene on the next frame, replaces the current one on the frame after.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    private SceneManager.PreparedScene? _prepared;

    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>The loaded scene once done; null while loading or when the scene could not be loaded.</summary>
    public Scene? Scene { get; private set; }

    private protected override bool Continue()
    {
        if (_prepared == null)
        {
            _prepared = SceneManager.Prepare(SceneName);
            if (_prepared == null)
                return true;
            Progress = 0.5f;
            return false;
        }
        Scene = SceneManager.Activate(_prepared);
        return true;
    }
}
