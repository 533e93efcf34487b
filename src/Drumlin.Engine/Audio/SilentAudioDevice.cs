namespace Drumlin.Engine.Audio;

/// <summary>The audio device of headless runs and machines without sound: nothing is heard,
/// but voices start, loop, change volume and end on time exactly as they would on a real device.</summary>
public sealed class SilentAudioDevice : AudioDevice
{
    private readonly Func<double> _secondsNow;
    private readonly Dictionary<int, ClipEntry> _clips = [];
    private readonly Dictionary<int, SilentVoice> _voices = [];
    private int _lastClip;
    private int _lastVoice;

    private sealed record ClipEntry(string Name, double DurationSeconds);

    /// <summary>A silent device whose voices end by <paramref name="secondsNow"/>, a clock in seconds;
    /// by default the frame loop's unscaled time, so that sounds end as the frames go by, pause or not.</summary>
    public SilentAudioDevice(Func<double>? secondsNow = null)
    {
        _secondsNow = secondsNow ?? (static () => GameTime.UnscaledTime);
    }

    public override bool IsAudible => false;

    /// <summary>The voices that are playing now, oldest first: what would be heard.</summary>
    public IReadOnlyList<SilentVoice> PlayingVoices
    {
        get
        {
            ReclaimFinished();
            return [.. _voices.OrderBy(pair => pair.Key).Select(pair => pair.Value)];
        }
    }

    /// <summary>Clips loaded and not yet unloaded.</summary>
    public int LoadedClipCount => _clips.Count;

    public override void Update() => ReclaimFinished();

    public override void Dispose()
    {
        _voices.Clear();
        _clips.Clear();
    }

    internal override int LoadClip(string name, WavFormat format, byte[] wav)
    {
        _clips[++_lastClip] = new ClipEntry(name, format.DurationSeconds);
        return _lastClip;
    }

    internal override void UnloadClip(int clip)
    {
        if (!_clips.Remove(clip))
            return;
        foreach (int voice in _voices.Where(pair => pair.Value.Clip == clip).Select(pair => pair.Key).ToList())
            _voices.Remove(voice);
    }

    internal override bool HasClip(int clip) => _clips.ContainsKey(clip);

    internal override int StartVoice(int clip, bool loop, float volume)
    {
        if (!_clips.TryGetValue(clip, out ClipEntry? entry))
            return 0;
        _voices[++_lastVoice] = new SilentVoice(clip, entry.Name, entry.DurationSeconds, _secondsNow(), loop, volume);
        return _lastVoice;
    }

    internal override void SetVoiceVolume(int voice, float volume)
    {
        if (Find(voice) is { } v)
            v.Volume = volume;
    }

    internal override void SetVoiceLoop(int voice, bool loop)
    {
        if (Find(voice) is { } v)
            v.SetLoop(loop, _secondsNow());
    }

    internal override bool IsVoicePlaying(int voice) => Find(voice) is not null;

    internal override void StopVoice(int voice) => _voices.Remove(voice);

    /// <summary>The voice when it is still playing; a finished one is dropped on the way.</summary>
    private SilentVoice? Find(int voice)
    {
        if (!_voices.TryGetValue(voice, out SilentVoice? v))
            return null;
        if (v.HasEnded(_secondsNow()))
        {
            _voices.Remove(voice);
            return null;
        }
        return v;
    }

    private void ReclaimFinished()
    {
        double now = _secondsNow();
        foreach (int voice in _voices.Where(pair => pair.Value.HasEnded(now)).Select(pair => pair.Key).ToList())
            _voices.Remove(voice);
    }
}
