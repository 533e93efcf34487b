using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Drawing;

namespace Drumlin.Toolkit.Animation;

/// <summary>Makes and manages tweens; they advance in <see cref="UiToolkit.Update"/>.</summary>
public static class Tween
{
    private static readonly List<Tweener> _active = [];
    private static readonly List<Tweener> _running = [];

    /// <summary>How many tweens are running.</summary>
    public static int Count => _active.Count(t => t.IsRunning);

    public static Tweener To(float start, float end, float duration) => Add(new Tweener(new TweenValue(start), new TweenValue(end), duration));

    public static Tweener To(Vector2 start, Vector2 end, float duration) => Add(new Tweener(TweenValue.Of(start), TweenValue.Of(end), duration));

    public static Tweener To(Color start, Color end, float duration) => Add(new Tweener(TweenValue.Of(start), TweenValue.Of(end), duration));

    /// <summary>A tween that does nothing but complete after <paramref name="delay"/> seconds.</summary>
    public static Tweener DelayedCall(float delay) => To(0, 1, 0).SetDelay(delay);

    /// <summary>Kills every running tween tied to <paramref name="target"/>; see <see cref="Tweener.Kill"/>.</summary>
    public static void Kill(object target, bool complete = false)
    {
        foreach (Tweener tweener in _active.ToArray())
        {
            if (tweener.IsRunning && Equals(tweener.Target, target))
                tweener.Kill(complete);
        }
    }

    public static bool IsTweening(object target) => _active.Exists(t => t.IsRunning && Equals(t.Target, target));

    /// <summary>The first running tween tied to <paramref name="target"/> (and writing <paramref name="property"/>, when given).</summary>
    public static Tweener? GetTween(object target, TweenProperty? property = null) =>
        _active.Find(t => t.IsRunning && Equals(t.Target, target) && (property is null || t.Property == property));

    /// <summary>Kills every tween without completing it (tests, starting over).</summary>
    public static void KillAll()
    {
        foreach (Tweener tweener in _active)
            tweener.Kill();
        _active.Clear();
    }

    /// <summary>Advances every tween; tweens made during this update start in the next one.</summary>
    internal static void Update(float unscaledDelta, float scaledDelta)
    {
        _running.Clear();
        _running.AddRange(_active);
        foreach (Tweener tweener in _running)
            tweener.Advance(unscaledDelta, scaledDelta);
        _running.Clear();
        _active.RemoveAll(t => !t.IsRunning);
    }

    private static Tweener Add(Tweener tweener)
    {
        _active.Add(tweener);
        return tweener;
    }
}
