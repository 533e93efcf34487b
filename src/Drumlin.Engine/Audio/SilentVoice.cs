namespace Drumlin.Engine.Audio;

/// <summary>One voice of the <see cref="SilentAudioDevice"/>: what it plays and how loud.</summary>
public sealed class SilentVoice
{
    private bool _loop;

    internal SilentVoice(int clip, string clipName, double durationSeconds, double startedAt, bool loop, float volume)
    {
        Clip = clip;
        ClipName = clipName;
        DurationSeconds = durationSeconds;
        StartedAt = startedAt;
        Volume = volume;
        SetLoop(loop, startedAt);
    }

    internal int Clip { get; }

    /// <summary>The name the clip was loaded under.</summary>
    public string ClipName { get; }

    /// <summary>Length of the clip in seconds.</summary>
    public double DurationSeconds { get; }

    /// <summary>When the voice started, on the device's clock.</summary>
    public double StartedAt { get; }

    /// <summary>When the voice will end on the device's clock; infinity while it loops.</summary>
    public double EndsAt { get; private set; }

    public bool Loop => _loop;

    /// <summary>The volume the voice would be heard at, 0 to 1.</summary>
    public float Volume { get; internal set; }

    /// <summary>Looping on or off; turned off part-way, the voice finishes the pass it is in.</summary>
    internal void SetLoop(bool loop, double now)
    {
        _loop = loop;
        if (loop)
        {
            EndsAt = double.PositiveInfinity;
            return;
        }
        double passes = DurationSeconds > 0 ? Math.Max(1, Math.Ceiling((now - StartedAt) / DurationSeconds)) : 1;
        EndsAt = StartedAt + passes * DurationSeconds;
    }

    internal bool HasEnded(double now) => now >= EndsAt;
}
