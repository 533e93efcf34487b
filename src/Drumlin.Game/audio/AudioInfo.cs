using Drumlin.Engine.Audio;

namespace Drumlin;

/// <summary>One track managed by <see cref="GameAudio"/>: its kind, name, audio source and own volume.</summary>
public sealed class AudioInfo(AudioType type, string url, AudioSource audio, bool loop, float volume = 1f)
{
    public AudioType type { get; } = type;

    /// <summary>The track's name, by which it is found and stopped.</summary>
    public string url { get; } = url;

    /// <summary>The source that plays the track.</summary>
    public AudioSource audio { get; } = audio;

    /// <summary>Whether the track loops, as first created.</summary>
    public bool loop { get; } = loop;

    /// <summary>The track's own volume factor.</summary>
    public float volume { get; set; } = volume;
}
