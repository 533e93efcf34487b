using Drumlin.Engine;
using Drumlin.Toolkit.Core;

namespace Drumlin.Toolkit.Animation;

/// <summary>What a transition key sets.</summary>
public enum TransitionProperty
{
    X,
    Y,
    /// <summary>Both scales (X and Y of the value).</summary>
    Scale,
    Alpha,
    /// <summary>Shown when the value's X is not 0; switches at the key's time, never in between.</summary>
    Visible,
    Color,
    Rotation,
    Width,
    Height,
}

/// <summary>One keyframe: at <see cref="Time"/> the target's property has <see cref="Value"/>; <see cref="Ease"/>
/// is how the value travels from the previous key of the same target and property to this one.</summary>
public sealed record TransitionKey(string Target, float Time, TransitionProperty Property, TweenValue Value, EaseType Ease);

/// <summary>A designed animation of a component: keyframes of its children's (or its own) position, scale,
/// alpha, visibility, colour, rotation and size.</summary>
/// <remarks>Before a track's first key the property is left as it is; after its last key it keeps the last value.
/// Plays on unscaled time. Targets are found by child path when the transition starts playing.</remarks>
public sealed class UiTransition
{
    private readonly List<TransitionKey> _keys = [];
    private List<Track>? _tracks;
    private Tweener? _clock;
    private Action? _onComplete;
    private int _timesLeft;

    public UiTransition(string name, UiComponent owner)
    {
        Name = name;
        Owner = owner;
    }

    public string Name { get; }

    public UiComponent Owner { get; }

    public IReadOnlyList<TransitionKey> Keys => _keys;

    /// <summary>Length of one play in seconds: the time of the last key.</summary>
    public float Duration { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Play as soon as the component is built, <see cref="AutoPlayTimes"/> times.</summary>
    public bool AutoPlay { get; set; }

    public int AutoPlayTimes { get; set; } = 1;

    /// <summary>Adds a keyframe; <paramref name="target"/> is a child path inside the owner, empty for the owner itself.</summary>
    public void AddKey(string target, float time, TransitionProperty property, TweenValue value, EaseType ease = EaseType.Linear)
    {
        _keys.Add(new TransitionKey(target, MathF.Max(0, time), property, value, ease));
        Duration = MathF.Max(Duration, MathF.Max(0, time));
        _tracks = null;
    }

    /// <summary>Plays the transition <paramref name="times"/> times (0 or less: until stopped) after
    /// <paramref name="delay"/> seconds, then calls <paramref name="onComplete"/>. Playing again restarts it
    /// without calling the earlier completion.</summary>
    public void Play(Action? onComplete = null, int times = 1, float delay = 0)
    {
        if (Owner.IsDisposed)
            return;
        Stop(setToComplete: false);
        _tracks ??= BuildTracks();
        foreach (Track track in _tracks)
            track.Resolve(Owner);
        _onComplete = onComplete;
        _timesLeft = times;
        IsPlaying = true;
        if (delay <= 0)
            ApplyAt(0);
        StartClock(delay);
    }

    /// <summary>Stops playing. With <paramref name="setToComplete"/> every track jumps to its last key;
    /// the completion callback runs only with <paramref name="processCallback"/>.</summary>
    public void Stop(bool setToComplete = true, bool processCallback = false)
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        _clock?.Kill();
        _clock = null;
        if (setToComplete)
            ApplyAt(Duration);
        Action? done = _onComplete;
        _onComplete = null;
        if (processCallback)
            done?.Invoke();
    }

    private void StartClock(float delay)
    {
        _clock = Tween.To(0, Duration, Duration)
            .SetEase(EaseType.Linear)
            .SetDelay(delay)
            .SetTarget(this)
            .OnUpdate(t => ApplyAt(t.Value.X))
            .OnComplete(OnPlayedOnce);
    }

    private void OnPlayedOnce(Tweener clock)
    {
        if (clock != _clock)
            return;
        ApplyAt(Duration);
        if (_timesLeft <= 0 || --_timesLeft > 0)
        {
            StartClock(0);
            return;
        }
        _clock = null;
        IsPlaying = false;
        Action? done = _onComplete;
        _onComplete = null;
        done?.Invoke();
    }

    private void ApplyAt(float time)
    {
        if (Owner.IsDisposed || _tracks is null)
            return;
        foreach (Track track in _tracks)
            track.ApplyAt(time);
    }

    private List<Track> BuildTracks() =>
        [.. _keys.GroupBy(k => (k.Target, k.Property))
            .Select(g => new Track(g.Key.Target, g.Key.Property, [.. g.OrderBy(k => k.Time)]))];

    private sealed class Track(string target, TransitionProperty property, List<TransitionKey> keys)
    {
        private UiObject? _object;
        private bool _warned;

        public void Resolve(UiComponent owner)
        {
            _object = target.Length == 0 ? owner : owner.GetChildByPath(target);
            if (_object is null && !_warned)
            {
                Log.Warn($"transition of {owner}: no child \"{target}\"");
                _warned = true;
            }
        }

        public void ApplyAt(float time)
        {
            if (_object is null || _object.IsDisposed || time < keys[0].Time)
                return;
            int k = keys.Count - 1;
            while (k > 0 && keys[k].Time > time)
                k--;
            TweenValue value = keys[k].Value;
            if (k < keys.Count - 1 && property != TransitionProperty.Visible)
            {
                TransitionKey next = keys[k + 1];
                float span = next.Time - keys[k].Time;
                float t = span <= 0 ? 1 : (time - keys[k].Time) / span;
                value = TweenValue.Lerp(value, next.Value, Ease.Evaluate(next.Ease, t));
            }
            Set(_object, value);
        }

        private void Set(UiObject obj, TweenValue v)
        {
            switch (property)
            {
                case TransitionProperty.X: obj.X = v.X; break;
                case TransitionProperty.Y: obj.Y = v.X; break;
                case TransitionProperty.Scale: obj.SetScale(v.X, v.Y); break;
                case TransitionProperty.Alpha: obj.Alpha = v.X; break;
                case TransitionProperty.Visible: obj.Visible = v.X != 0; break;
                case TransitionProperty.Color when obj is IColored colored: colored.Color = v.Color; break;
                case TransitionProperty.Rotation: obj.Rotation = v.X; break;
                case TransitionProperty.Width: obj.Width = v.X; break;
                case TransitionProperty.Height: obj.Height = v.X; break;
                default: break;
            }
        }
    }
}
