using System.Numerics;

namespace Drumlin.Desktop.Hosting;

/// <summary>The desktop's vibration: the drawn frame shakes for a moment, fading out.</summary>
/// <remarks>The motion is a fixed pattern, so a frame at a given moment of the shake always looks the same.</remarks>
internal sealed class ScreenShake
{
    /// <summary>How long one shake lasts, in seconds.</summary>
    public const float DURATION_SECONDS = 0.35f;

    /// <summary>The largest offset, in pixels of a 540-pixel-wide window.</summary>
    public const float AMPLITUDE = 9f;

    private float _elapsed = DURATION_SECONDS;

    /// <summary>True while the frame shakes.</summary>
    public bool IsShaking => _elapsed < DURATION_SECONDS;

    /// <summary>Starts a shake (again from full strength when one is running).</summary>
    public void Start() => _elapsed = 0;

    /// <summary>Advances the shake by <paramref name="seconds"/>.</summary>
    public void Update(float seconds) => _elapsed = MathF.Min(DURATION_SECONDS, _elapsed + MathF.Max(0, seconds));

    /// <summary>Where the frame is drawn now, in pixels, for a window <paramref name="scale"/> times the base size.</summary>
    public Vector2 Offset(float scale)
    {
        if (!IsShaking)
            return Vector2.Zero;
        float strength = AMPLITUDE * scale * (1 - (_elapsed / DURATION_SECONDS));
        float phase = _elapsed * MathF.Tau;
        return new Vector2(MathF.Sin(phase * 23f), MathF.Cos(phase * 17f)) * strength;
    }
}
