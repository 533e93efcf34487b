using Drumlin.Engine;
using Drumlin.Engine.Audio;

namespace Drumlin;

/// <summary>
/// The audio manager: one source for every one-shot sound, one source per named looping track,
/// and the mute state and volume scales applied to all of them.
/// </summary>
/// <remarks>
/// Created on first use. Sources live on <see cref="attachTo"/>: the UI stage's object once the UI
/// sets it with <see cref="SetAttachTo"/>, until then an object of its own kept across scene loads.
/// Muting silences without stopping. Main thread only.
/// </remarks>
public sealed class GameAudio
{
    private const string OwnObjectName = "GameAudio";

    private static GameAudio? _inst;
    private static string _resourcePath = "";

    private readonly List<AudioInfo> _audioList = [];
    private SceneObject? _attachTo;
    private AudioSource? _audio;
    private float _volumeScale = 1f;
    private float _volumeSoundScale = 1f;
    private bool _isPlaySound = true;
    private bool _isPlayMusic = true;
    private bool _isMute;

    private GameAudio()
    {
    }

    /// <summary>The single instance.</summary>
    public static GameAudio inst => _inst ??= new GameAudio();

    /// <summary>Folder prefix of the synchronous loaders (<see cref="PlayShortSound(string)"/> and the like); a trailing "/" is added when missing.</summary>
    public static string resourcePath
    {
        get => _resourcePath;
        set => _resourcePath = string.IsNullOrEmpty(value) || value.EndsWith('/') ? value ?? "" : value + "/";
    }

    /// <summary>The managed tracks, in creation order.</summary>
    public IReadOnlyList<AudioInfo> audioList => _audioList;

    /// <summary>Where new audio sources are added.</summary>
    public SceneObject attachTo => EnsureAttached();

    /// <summary>The source that plays every one-shot sound.</summary>
    public AudioSource audio
    {
        get
        {
            EnsureAttached();
            return _audio!;
        }
    }

    /// <summary>Music volume scale; setting it re-applies every track's volume.</summary>
    public float volumeScale
    {
        get => _volumeScale;
        set
        {
            _volumeScale = value;
            ApplyVolumes();
        }
    }

    /// <summary>Sound volume scale, also the one-shot source's volume; setting it re-applies every track's volume.</summary>
    public float volumeSoundScale
    {
        get => _volumeSoundScale;
        set
        {
            _volumeSoundScale = value;
            ApplyVolumes();
        }
    }

    /// <summary>Whether sounds may play; setting it starts or stops every sound track at once.</summary>
    public bool isPlaySound
    {
        get => _isPlaySound;
        set
        {
            _isPlaySound = value;
            PlayOrStopAll(AudioType.Sound, value);
        }
    }

    /// <summary>Whether music may play; setting it starts or stops every music track at once.</summary>
    public bool isPlayMusic
    {
        get => _isPlayMusic;
        set
        {
            _isPlayMusic = value;
            PlayOrStopAll(AudioType.Music, value);
        }
    }

    /// <summary>Everything silent; tracks keep running at volume 0 and get their volumes back when unmuted.</summary>
    public bool isMute
    {
        get => _isMute;
        set
        {
            _isMute = value;
            ApplyVolumes();
        }
    }

    /// <summary>One-shot at volume scale 1.</summary>
    public static void PlayShortSound(AudioClip? clip) => inst.PlayOneShotSound(clip, 1f);

    /// <summary>Loads <see cref="resourcePath"/> + <paramref name="resName"/> now and plays it once.</summary>
    public static void PlayShortSound(string resName) => PlayShortSound(LoadClip(resName));

    /// <summary>The looping music track <paramref name="resName"/> at volume factor 1.</summary>
    public static void PlayMusic(string resName, AudioClip? clip) => inst.Play(AudioType.Music, resName, clip, true, 1f);

    /// <summary>Loads <see cref="resourcePath"/> + <paramref name="resName"/> now and plays it as looping music.</summary>
    public static void PlayMusic(string resName) => PlayMusic(resName, LoadClip(resName));

    /// <summary>The sound track <paramref name="resName"/>, not looping, at volume factor 1.</summary>
    public static void PlaySound(string resName, AudioClip? clip) => inst.Play(AudioType.Sound, resName, clip, false, 1f);

    /// <summary>Loads <see cref="resourcePath"/> + <paramref name="resName"/> now and plays it as a sound track.</summary>
    public static void PlaySound(string resName) => PlaySound(resName, LoadClip(resName));

    public static void StopMusic(string resName) => inst.Stop(resName);

    public static void StopSound(string resName) => inst.Stop(resName);

    public static void StopAllMusic() => inst.StopAll(AudioType.Music);

    public static void StopAllSound() => inst.StopAll(AudioType.Sound);

    /// <summary>Every music track, then every sound track.</summary>
    public static void StopAll()
    {
        StopAllMusic();
        StopAllSound();
    }

    /// <summary>Forgets the instance and the resource path; the next use starts afresh (tests, starting over).</summary>
    internal static void ResetInstance()
    {
        if (_inst?._attachTo is { IsDestroyed: false, Name: OwnObjectName } own)
            own.DestroyImmediate();
        _inst = null;
        _resourcePath = "";
    }

    /// <summary>Plays <paramref name="sound"/> once over everything else; nothing for a null clip or while sounds are off.</summary>
    /// <remarks>Muted, it still plays, at volume 0.</remarks>
    public void PlayOneShotSound(AudioClip? sound, float volScale)
    {
        if (!_isPlaySound || sound is null)
            return;
        AudioSource source = audio;
        source.Volume = _isMute ? 0f : _volumeSoundScale;
        source.PlayOneShot(sound, volScale);
    }

    /// <summary>
    /// Plays the managed track <paramref name="audioName"/>: reuses the first track of that name
    /// (its clip unchanged) or adds a source for it; a track already playing is not restarted.
    /// </summary>
    /// <remarks>Nothing for an empty name or a null clip.</remarks>
    public void Play(AudioType type, string audioName, AudioClip? clip, bool isLoop, float volScale)
    {
        if (string.IsNullOrEmpty(audioName) || clip is null)
            return;
        AudioInfo? info = Find(audioName);
        if (info is null)
        {
            AudioSource added = attachTo.AddBehaviour<AudioSource>();
            added.PlayOnEnable = true;
            added.Clip = clip;
            info = new AudioInfo(type, audioName, added, isLoop, volScale);
            _audioList.Add(info);
        }
        else
            info.volume = volScale;

        AudioSource source = info.audio;
        source.Loop = isLoop;
        source.Volume = _isMute ? 0f : ScaleOf(type) * volScale;
        bool mayPlay = type == AudioType.Music ? _isPlayMusic : _isPlaySound;
        if (mayPlay && !source.IsPlaying)
            source.Play();
    }

    public void PlayMusic(string audioName, AudioClip? clip, bool isLoop, float volScale) =>
        Play(AudioType.Music, audioName, clip, isLoop, volScale);

    public void PlaySound(string audioName, AudioClip? clip, bool isLoop, float volScale) =>
        Play(AudioType.Sound, audioName, clip, isLoop, volScale);

    /// <summary>Stops the first track named <paramref name="audioName"/>, removes its source and drops it; other tracks of that name stay.</summary>
    public void Stop(string audioName)
    {
        AudioInfo? info = Find(audioName);
        if (info is not null)
            Drop(info);
    }

    /// <summary>Stops and drops every track of <paramref name="type"/>, last first.</summary>
    public void StopAll(AudioType type)
    {
        for (int i = _audioList.Count - 1; i >= 0; i--)
        {
            if (_audioList[i].type == type)
                Drop(_audioList[i]);
        }
    }

    /// <summary>New sources go to <paramref name="obj"/>, whose audio source (added when missing) plays the one-shots; null is ignored.</summary>
    public void SetAttachTo(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        _attachTo = obj;
        _audio = obj.GetBehaviour<AudioSource>() ?? obj.AddBehaviour<AudioSource>();
        _audio.Volume = _isMute ? 0f : _volumeSoundScale;
    }

    private static AudioClip? LoadClip(string resName) => Resources.LoadAudioClip(resourcePath + resName);

    private SceneObject EnsureAttached()
    {
        if (_attachTo is { IsDestroyed: false })
        {
            if (_audio is not { IsRemoved: false })
                SetAttachTo(_attachTo);
            return _attachTo;
        }
        if (_attachTo is not null)
            Log.Warn("GameAudio: the object carrying the sources is gone; starting a new one");
        // Sources on a destroyed object play nothing; their tracks are forgotten.
        _audioList.RemoveAll(info => info.audio.IsRemoved);
        var own = new SceneObject(OwnObjectName);
        SceneManager.KeepAcrossLoads(own);
        SetAttachTo(own);
        return own;
    }

    private AudioInfo? Find(string audioName)
    {
        _audioList.RemoveAll(info => info.audio.IsRemoved);
        return _audioList.Find(info => info.url == audioName);
    }

    private void Drop(AudioInfo info)
    {
        info.audio.Stop();
        info.audio.RemoveImmediate();
        _audioList.Remove(info);
    }

    private float ScaleOf(AudioType type) => type == AudioType.Music ? _volumeScale : _volumeSoundScale;

    private void ApplyVolumes()
    {
        if (_audio is { IsRemoved: false })
            _audio.Volume = _isMute ? 0f : _volumeSoundScale;
        foreach (AudioInfo info in _audioList)
            info.audio.Volume = _isMute ? 0f : info.volume * ScaleOf(info.type);
    }

    private void PlayOrStopAll(AudioType type, bool play)
    {
        foreach (AudioInfo info in _audioList)
        {
            if (info.type != type)
                continue;
            if (!play)
                info.audio.Stop();
            else if (!info.audio.IsPlaying)
                info.audio.Play();
        }
    }
}
