using System.Numerics;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>Grows its object from <see cref="StartScale"/> to <see cref="EndScale"/> while its shape fades out: a fireball or a shock front.</summary>
/// <remarks>Runs once from the object's first frame; the shape is hidden once it is over.</remarks>
public sealed class EffectPulse : Behaviour
{
    private float _time;
    private byte _alpha = 255;

    /// <summary>Seconds the pulse takes.</summary>
    public float Seconds { get; set; } = 0.4f;

    public float StartScale { get; set; } = 0.2f;

    public float EndScale { get; set; } = 1f;

    protected override void OnStart()
    {
        MeshRenderer? shape = SceneObject.GetBehaviour<MeshRenderer>();
        if (shape != null)
            _alpha = shape.Color.A;
        Apply(0f);
    }

    protected override void OnUpdate()
    {
        _time += GameTime.DeltaTime;
        Apply(_time / (Seconds > 0f ? Seconds : 0.001f));
    }

    private void Apply(float t)
    {
        MeshRenderer? shape = SceneObject.GetBehaviour<MeshRenderer>();
        bool showing = t < 1f;
        float f = Math.Clamp(t, 0f, 1f);
        // Fast at first, slow at the end, like a blast front.
        float eased = 1f - ((1f - f) * (1f - f));
        Transform.LocalScale = new Vector3(StartScale + ((EndScale - StartScale) * eased));
        if (shape == null)
            return;
        shape.Enabled = showing;
        Color c = shape.Color;
        shape.Color = c with { A = (byte)MathF.Round(_alpha * (1f - f)) };
    }
}
