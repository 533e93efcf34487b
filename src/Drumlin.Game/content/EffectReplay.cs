using Drumlin.Engine;

namespace Drumlin;

/// <summary>Shows the effect at <see cref="TemplatePath"/> on its object, and again every <see cref="Interval"/> seconds once it has gone.</summary>
/// <remarks>For test scenes that show effects; an effect that plays on is placed once.</remarks>
public sealed class EffectReplay : Behaviour
{
    private SceneObject? _current;
    private float _wait;

    public string TemplatePath { get; set; } = "";

    public float Interval { get; set; } = 0.6f;

    protected override void OnUpdate()
    {
        if (_current is { IsDestroyed: false })
            return;
        _wait -= GameTime.DeltaTime;
        if (_current != null && _wait > 0f)
            return;
        SceneObject? template = Resources.LoadTemplate(TemplatePath);
        if (template == null)
            return;
        _current = SceneObject.Instantiate(template, Transform);
        _wait = Interval;
    }
}
