using Drumlin.Engine;

namespace Drumlin;

/// <summary>Shows the gallery when its scene starts, plays the gallery's steps after a pause, and closes it with the scene.</summary>
public sealed class GalleryShow : Behaviour
{
    /// <summary>Seconds the gallery stands still before its steps play.</summary>
    public const float PauseBeforeSteps = 3f;

    protected override void OnStart()
    {
        _ = new GalleryUI();
        StartRoutine(PlaySteps());
    }

    protected override void OnDestroyed() => GalleryUI.Close();

    private System.Collections.IEnumerator PlaySteps()
    {
        yield return new WaitForUnscaledSeconds(PauseBeforeSteps);
        System.Collections.IEnumerator steps = GalleryScript.Build().Play();
        while (steps.MoveNext())
            yield return steps.Current;
    }
}
