namespace Drumlin.Engine.Audio;

/// <summary>A sound loaded into an audio device, ready to be played by audio sources.</summary>
/// <remarks>A clip belongs to the device it was loaded on. <see cref="Dispose"/> unloads it and
/// stops whatever still plays it; a disposed clip plays nothing.</remarks>
public sealed class AudioClip : IDisposable
{
    private AudioClip(string name, WavFormat format, AudioDevice device, int handle)
    {
        Name = name;
        DurationSeconds = format.DurationSeconds;
        Channels = format.Channels;
        SampleRate = format.SampleRate;
        Device = device;
        Handle = handle;
    }

    public string Name { get; }

    public double DurationSeconds { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>False once disposed, or when its device has gone.</summary>
    public bool IsLoaded => Handle != 0 && Device.HasClip(Handle);

    internal AudioDevice Device { get; }

    internal int Handle { get; private set; }

    /// <summary>Loads a WAV file (PCM or float samples) onto <paramref name="device"/>, by default
    /// the current one (<see cref="AudioSystem.Device"/>). A damaged or unsupported file gives
    /// null and one log line.</summary>
    public static AudioClip? FromWav(string name, byte[] wav, AudioDevice? device = null)
    {
        ArgumentNullException.ThrowIfNull(wav);
        device ??= AudioSystem.Device;
        WavFormat? format = WavFormat.Read(wav, out string? problem);
        if (format is null)
        {
            Log.Warn($"audio: clip {name} refused: {problem}");
            return null;
        }
        int handle = device.LoadClip(name, format, wav);
        return handle == 0 ? null : new AudioClip(name, format, device, handle);
    }

    public void Dispose()
    {
        if (Handle == 0)
            return;
        Device.UnloadClip(Handle);
        Handle = 0;
    }

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"AudioClip {Name} ({DurationSeconds:0.###} s)");
}
