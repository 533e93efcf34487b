namespace Drumlin.Engine.Audio;

/// <summary>Plays audio clips from a scene object: one main clip (<see cref="Play"/>, optionally
/// looping) and any number of overlapping one-shots (<see cref="PlayOneShot"/>).</summary>
/// <remarks>A source plays only while it is enabled and its object is active; becoming inactive or
/// being destroyed stops everything it plays. Volume and mute apply at once to what is playing.</remarks>
public sealed class AudioSource : Behaviour
{
    private readonly List<OneShot> _oneShots = [];
    private AudioClip? _clip;
    private int _voice;
    private bool _loop;
    private float _volume = 1f;
    private bool _mute;

    private readonly record struct OneShot(AudioClip Clip, int Voice, float VolumeScale);

    /// <summary>The main clip. Changing it stops the main clip that is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>Whether the main clip starts again when it ends; applies to a clip already playing.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_clip is not null && _voice != 0)
                _clip.Device.SetVoiceLoop(_voice, value);
        }
    }

    /// <summary>Volume from 0 to 1 (values outside are clamped).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolumes();
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolumes();
        }
    }

    /// <summary>Starts the main clip whenever the source becomes enabled and active.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>True while the main clip plays (one-shots do not count).</summary>
    public bool IsPlaying => _clip is not null && _voice != 0 && _clip.Device.IsVoicePlaying(_voice);

    /// <summary>Starts the main clip from its beginning, restarting it when it is already playing.
    /// Does nothing without a loaded clip or while the source is not active.</summary>
    public void Play()
    {
        StopMain();
        if (_clip is not { IsLoaded: true } || !IsActiveAndEnabled)
            return;
        _voice = _clip.Device.StartVoice(_clip.Handle, _loop, EffectiveVolume(1f));
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else plays, at the source's volume
    /// times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is not { IsLoaded: true } || !IsActiveAndEnabled)
            return;
        _oneShots.RemoveAll(shot => !shot.Clip.Device.IsVoicePlaying(shot.Voice));
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        int voice = clip.Device.StartVoice(clip.Handle, loop: false, EffectiveVolume(scale));
        if (voice != 0)
            _oneShots.Add(new OneShot(clip, voice, scale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (OneShot shot in _oneShots)
            shot.Clip.Device.StopVoice(shot.Voice);
        _oneShots.Clear();
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisabled() => Stop();

    private void StopMain()
    {
        if (_clip is not null && _voice != 0)
            _clip.Device.StopVoice(_voice);
        _voice = 0;
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : Math.Min(1f, _volume * scale);

    private void ApplyVolumes()
    {
        if (_clip is not null && _voice != 0)
            _clip.Device.SetVoiceVolume(_voice, EffectiveVolume(1f));
        foreach (OneShot shot in _oneShots)
            shot.Clip.Device.SetVoiceVolume(shot.Voice, EffectiveVolume(shot.VolumeScale));
    }
}
