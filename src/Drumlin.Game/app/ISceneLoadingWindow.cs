namespace Drumlin;

/// <summary>The loading window shown while <see cref="GameCtrl.LoadSceneAsync"/> runs.</summary>
public interface ISceneLoadingWindow
{
    /// <summary>Shows how far the load has come, from 0 to 1.</summary>
    void SetProgress(float progress);

    /// <summary>Closes the window; the load is over.</summary>
    void Close();
}
