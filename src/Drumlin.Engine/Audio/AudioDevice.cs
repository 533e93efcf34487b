namespace Drumlin.Engine.Audio;

/// <summary>Where sound goes: the real output device, or a silent twin that keeps the same
/// bookkeeping (what plays, how loud, for how long) without making a sound.</summary>
/// <remarks>Clips and voices are addressed by handles; a handle of 0 means "none" and every
/// call accepts it, so a failed load or an unknown voice plays nothing instead of failing.
/// Voice handles are never reused, so a stale handle is harmless.</remarks>
public abstract class AudioDevice : IDisposable
{
    /// <summary>True when the device really makes sound.</summary>
    public abstract bool IsAudible { get; }

    /// <summary>Called once per frame by the host: refills streams and reclaims finished voices.</summary>
    public virtual void Update()
    {
    }

    /// <summary>Stops every voice, unloads every clip and releases the device.</summary>
    public abstract void Dispose();

    /// <summary>Loads a checked WAV file; 0 when the device cannot take it.</summary>
    internal abstract int LoadClip(string name, WavFormat format, byte[] wav);

    internal abstract void UnloadClip(int clip);

    /// <summary>True while <paramref name="clip"/> is loaded on this device.</summary>
    internal abstract bool HasClip(int clip);

    /// <summary>Starts <paramref name="clip"/> from its beginning on a new voice; 0 when nothing plays.</summary>
    internal abstract int StartVoice(int clip, bool loop, float volume);

    internal abstract void SetVoiceVolume(int voice, float volume);

    internal abstract void SetVoiceLoop(int voice, bool loop);

    internal abstract bool IsVoicePlaying(int voice);

    internal abstract void StopVoice(int voice);
}
