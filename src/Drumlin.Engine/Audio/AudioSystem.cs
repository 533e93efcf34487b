namespace Drumlin.Engine.Audio;

/// <summary>The audio device the game plays through: silent until the host opens a real one.</summary>
public static class AudioSystem
{
    private static AudioDevice? _device;

    /// <summary>The current device; a <see cref="SilentAudioDevice"/> unless the host chose another.</summary>
    public static AudioDevice Device => _device ??= new SilentAudioDevice();

    /// <summary>Makes <paramref name="device"/> the current one. The previous device is not
    /// disposed: its owner does that.</summary>
    public static void Use(AudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        _device = device;
    }

    /// <summary>Drops the current device, so the next use gets a fresh silent one (tests).</summary>
    public static void Reset() => _device = null;
}
