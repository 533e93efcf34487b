using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Toolkit.Animation;

/// <summary>One running tween: a value moving from a start to an end over a duration with an easing.</summary>
/// <remarks>Made by <see cref="Tween"/>; runs on unscaled time unless <see cref="SetScaledTime"/>. It first
/// moves in the next <see cref="UiToolkit.Update"/>. A killed or completed tweener is finished for good.</remarks>
public sealed class Tweener
{
    private Action<Tweener>? _onUpdate;
    private Action<Tweener>? _onComplete;

    internal Tweener(TweenValue start, TweenValue end, float duration)
    {
        StartValue = start;
        EndValue = end;
        Value = start;
        Duration = MathF.Max(0, duration);
    }

    public TweenValue StartValue { get; }

    public TweenValue EndValue { get; }

    /// <summary>The value now.</summary>
    public TweenValue Value { get; private set; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public EaseType Ease { get; private set; } = Animation.Ease.Default;

    /// <summary>Seconds since the tween was made, delay included.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Progress 0..1 before easing.</summary>
    public float NormalizedTime => Duration <= 0 ? (Elapsed >= Delay ? 1 : 0) : Math.Clamp((Elapsed - Delay) / Duration, 0, 1);

    public object? Target { get; private set; }

    public TweenProperty Property { get; private set; }

    public object? UserData { get; private set; }

    public bool UsesScaledTime { get; private set; }

    public bool IsCompleted { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Neither completed nor killed.</summary>
    public bool IsRunning => !IsCompleted && !IsKilled;

    public Tweener SetEase(EaseType ease)
    {
        Ease = ease;
        return this;
    }

    public Tweener SetDelay(float seconds)
    {
        Delay = MathF.Max(0, seconds);
        return this;
    }

    /// <summary>Ties the tween to <paramref name="target"/> (killed with <see cref="Tween.Kill"/> of it; a UI object's
    /// disposal kills it) and, with <paramref name="property"/>, writes the value into that property each frame.</summary>
    public Tweener SetTarget(object target, TweenProperty property = TweenProperty.None)
    {
        Target = target;
        Property = property;
        return this;
    }

    public Tweener SetUserData(object? data)
    {
        UserData = data;
        return this;
    }

    /// <summary>Runs on game time (stopped by a time scale of 0) instead of real time.</summary>
    public Tweener SetScaledTime(bool scaled = true)
    {
        UsesScaledTime = scaled;
        return this;
    }

    /// <summary>Called after each frame's value is applied.</summary>
    public Tweener OnUpdate(Action<Tweener> callback)
    {
        _onUpdate = callback;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (or is killed with completion).</summary>
    public Tweener OnComplete(Action<Tweener> callback)
    {
        _onComplete = callback;
        return this;
    }

    public Tweener OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _onComplete = _ => callback();
        return this;
    }

    /// <summary>Stops the tween. With <paramref name="complete"/> it jumps to the end value and runs its
    /// completion callback; without, the value stays where it is and no callback runs.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsRunning)
            return;
        if (complete)
        {
            Value = EndValue;
            ApplyToTarget();
            Finish();
            return;
        }
        IsKilled = true;
    }

    internal void Advance(float unscaledDelta, float scaledDelta)
    {
        if (!IsRunning)
            return;
        if (Target is UiObject { IsDisposed: true })
        {
            IsKilled = true;
            return;
        }
        Elapsed += UsesScaledTime ? scaledDelta : unscaledDelta;
        if (Elapsed < Delay)
            return;
        float t = NormalizedTime;
        Value = TweenValue.Lerp(StartValue, EndValue, Animation.Ease.Evaluate(Ease, t));
        ApplyToTarget();
        _onUpdate?.Invoke(this);
        if (t >= 1 && IsRunning)
            Finish();
    }

    private void Finish()
    {
        IsCompleted = true;
        Action<Tweener>? done = _onComplete;
        _onComplete = null;
        _onUpdate = null;
        done?.Invoke(this);
    }

    private void ApplyToTarget()
    {
        if (Target is not UiObject obj || obj.IsDisposed)
            return;
        TweenValue v = Value;
        switch (Property)
        {
            case TweenProperty.X: obj.X = v.X; break;
            case TweenProperty.Y: obj.Y = v.X; break;
            case TweenProperty.Position: obj.SetXY(v.X, v.Y); break;
            case TweenProperty.Width: obj.Width = v.X; break;
            case TweenProperty.Height: obj.Height = v.X; break;
            case TweenProperty.Size: obj.SetSize(v.X, v.Y); break;
            case TweenProperty.ScaleX: obj.ScaleX = v.X; break;
            case TweenProperty.ScaleY: obj.ScaleY = v.X; break;
            case TweenProperty.Scale: obj.SetScale(v.X, v.Y); break;
            case TweenProperty.Rotation: obj.Rotation = v.X; break;
            case TweenProperty.Alpha: obj.Alpha = v.X; break;
            case TweenProperty.Progress when obj is UiProgressBar bar: bar.Value = v.X; break;
            case TweenProperty.Color when obj is IColored colored: colored.Color = v.Color; break;
            default: break;
        }
    }
}
