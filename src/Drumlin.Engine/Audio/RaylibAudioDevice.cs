/*
 * Plays clips through the native library, with clips and voices kept in two tables keyed by
 * handle. Open gives this device or a silent one; LoadClip fills the clip table, and StartVoice
 * picks a sound alias for a one-time voice or a memory stream for a looping one. Update has to run
 * regularly: it feeds the streams, restarts aliases switched to looping and drops voices that have
 * ended. Voices depend on their clip's native data, so UnloadClip stops them before freeing it.
 */
using System.Runtime.InteropServices;
using Drumlin.Engine.Backend;
using Raylib_cs;

namespace Drumlin.Engine.Audio;

/// <summary>The default audio output, through the native library.</summary>
/// <remarks>Short sounds play on aliases of one loaded sound, so they overlap freely; looping
/// voices play as streams from the clip's file bytes, so loops are seamless. Every call is
/// gated on the device being ready: a device that went away plays nothing.</remarks>
public sealed unsafe class RaylibAudioDevice : AudioDevice
{
    /// <summary>
    /// The native side expects a C string, hence the explicit terminating zero.
    /// </summary>
    private static readonly byte[] _wavType = ".wav\0"u8.ToArray();

    private readonly Dictionary<int, NativeClip> _clips = [];
    private readonly Dictionary<int, NativeVoice> _voices = [];
    /// <summary>
    /// Incremented before use, so the first handle is 1 and 0 stays free to mean none.
    /// </summary>
    private int _lastClip;
    private int _lastVoice;
    private bool _open = true;

    private sealed class NativeClip(Sound sound, byte[] wav)
    {
        public Sound Sound { get; } = sound;

        public byte[] Wav { get; } = wav;

        /// <summary>A native copy of the file for streams, which read it for as long as they play.</summary>
        public byte* StreamBytes { get; set; }
    }

    private sealed class NativeVoice(int clip)
    {
        public int Clip { get; } = clip;

        public Sound Alias;

        /// <summary>
        /// A field, not a property: Music is a struct, and SetVoiceLoop has to change the stored
        /// value, not a copy.
        /// </summary>
        public Music Stream;

        public bool IsStream { get; init; }

        public bool Loop;
    }

    private RaylibAudioDevice()
    {
    }

    /// <summary>Opens the default output device. Without one (a machine with no sound card, a
    /// test box) logs one line and gives a <see cref="SilentAudioDevice"/> on <paramref name="secondsNow"/>.</summary>
    public static AudioDevice Open(Func<double>? secondsNow = null)
    {
        // The library's own lines about the missing device would repeat ours.
        RaylibLog.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        SoundLibraryQuiet.During(Raylib.InitAudioDevice);
        RaylibLog.RestoreLevel();
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioDevice();
        Log.Warn("audio: no output device, playing nothing");
        return new SilentAudioDevice(secondsNow);
    }

    public override bool IsAudible => _open && Raylib.IsAudioDeviceReady();

    public override void Update()
    {
        if (!IsAudible)
            return;
        // Iterates over a snapshot, because StopVoice removes entries from the table.
        foreach ((int id, NativeVoice voice) in _voices.ToList())
        {
            if (voice.IsStream)
            {
                Raylib.UpdateMusicStream(voice.Stream);
                if (!Raylib.IsMusicStreamPlaying(voice.Stream))
                    StopVoice(id);
            }
            else if (!Raylib.IsSoundPlaying(voice.Alias))
            {
                // An alias has no loop flag of its own. One that SetVoiceLoop switched to looping
                // is started again here, at the first update after it ends.
                if (voice.Loop)
                    Raylib.PlaySound(voice.Alias);
                else
                    StopVoice(id);
            }
        }
    }

    public override void Dispose()
    {
        if (!_open)
            return;
        // Clips go while the device still counts as open: once _open is false, IsAudible is false
        // too and the native unload calls would be skipped.
        foreach (int clip in _clips.Keys.ToList())
            UnloadClip(clip);
        _open = false;
        Raylib.CloseAudioDevice();
    }

    internal override int LoadClip(string name, WavFormat format, byte[] wav)
    {
        if (!IsAudible)
            return 0;
        Wave wave;
        fixed (byte* type = _wavType)
        fixed (byte* data = wav)
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, wav.Length);
        if (!Raylib.IsWaveValid(wave))
        {
            Log.Warn($"audio: clip {name} could not be decoded");
            return 0;
        }
        Sound sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warn($"audio: clip {name} could not be loaded");
            return 0;
        }
        // Keeps the caller's array without copying it. StartStream reads it later, so its contents
        // must not change after loading.
        _clips[++_lastClip] = new NativeClip(sound, wav);
        return _lastClip;
    }

    internal override void UnloadClip(int clip)
    {
        if (!_clips.Remove(clip, out NativeClip? entry))
            return;
        // Voices stop first, since aliases share the sound's samples and streams read StreamBytes.
        foreach (int voice in _voices.Where(pair => pair.Value.Clip == clip).Select(pair => pair.Key).ToList())
            StopVoice(voice);
        if (IsAudible)
            Raylib.UnloadSound(entry.Sound);
        // Not gated on the device: this memory was allocated here, so it is freed even when the
        // device has gone.
        if (entry.StreamBytes != null)
            NativeMemory.Free(entry.StreamBytes);
        entry.StreamBytes = null;
    }

    internal override bool HasClip(int clip) => _clips.ContainsKey(clip);

    internal override int StartVoice(int clip, bool loop, float volume)
    {
        if (!IsAudible || !_clips.TryGetValue(clip, out NativeClip? entry))
            return 0;
        // The kind is fixed at the start; a later SetVoiceLoop changes the flag but never turns an
        // alias into a stream or back.
        NativeVoice? voice = loop ? StartStream(clip, entry, volume) : StartAlias(clip, entry, volume);
        if (voice is null)
            return 0;
        _voices[++_lastVoice] = voice;
        return _lastVoice;
    }

    internal override void SetVoiceVolume(int voice, float volume)
    {
        if (!IsAudible || !_voices.TryGetValue(voice, out NativeVoice? v))
            return;
        if (v.IsStream)
            Raylib.SetMusicVolume(v.Stream, volume);
        else
            Raylib.SetSoundVolume(v.Alias, volume);
    }

    internal override void SetVoiceLoop(int voice, bool loop)
    {
        if (!_voices.TryGetValue(voice, out NativeVoice? v))
            return;
        v.Loop = loop;
        // The stream reads its loop flag from the copy handed to every update.
        v.Stream.Looping = loop;
    }

    internal override bool IsVoicePlaying(int voice)
    {
        if (!IsAudible || !_voices.TryGetValue(voice, out NativeVoice? v))
            return false;
        // The Loop test belongs to the alias branch only: a looping alias that has just ended
        // still counts as playing until Update restarts it.
        return v.IsStream ? Raylib.IsMusicStreamPlaying(v.Stream) : Raylib.IsSoundPlaying(v.Alias) || v.Loop;
    }

    internal override void StopVoice(int voice)
    {
        // Removal is evaluated first, so the voice leaves the table even when the device is not
        // ready; the native calls need a ready one.
        if (!_voices.Remove(voice, out NativeVoice? v) || !IsAudible)
            return;
        if (v.IsStream)
        {
            Raylib.StopMusicStream(v.Stream);
            Raylib.UnloadMusicStream(v.Stream);
        }
        else
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
    }

    private static NativeVoice? StartAlias(int clip, NativeClip entry, float volume)
    {
        Sound alias = Raylib.LoadSoundAlias(entry.Sound);
        if (!Raylib.IsSoundValid(alias))
            return null;
        // Volume is set before playback starts, so the first samples are already at the right
        // level.
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        return new NativeVoice(clip) { Alias = alias };
    }

    private static NativeVoice? StartStream(int clip, NativeClip entry, float volume)
    {
        if (entry.StreamBytes == null)
        {
            // Native memory stays put, unlike a managed array the collector may move. It is filled
            // at the first looping start, shared by later streams of the clip and freed in
            // UnloadClip.
            entry.StreamBytes = (byte*)NativeMemory.Alloc((nuint)entry.Wav.Length);
            entry.Wav.CopyTo(new Span<byte>(entry.StreamBytes, entry.Wav.Length));
        }
        Music stream;
        fixed (byte* type = _wavType)
            stream = Raylib.LoadMusicStreamFromMemory((sbyte*)type, entry.StreamBytes, entry.Wav.Length);
        if (!Raylib.IsMusicValid(stream))
            return null;
        // Set before the struct is copied into the voice, so the stored copy that Update passes on
        // carries the flag.
        stream.Looping = true;
        Raylib.SetMusicVolume(stream, volume);
        Raylib.PlayMusicStream(stream);
        return new NativeVoice(clip) { Stream = stream, IsStream = true, Loop = true };
    }
}
