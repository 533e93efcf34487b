/*
 * Opens the real audio output and walks one looping clip through load, play, stop and unload, with
 * assertions that hold whether a sound card is present or not.
 */
using Drumlin.Engine.Audio;

namespace Drumlin.Engine.Tests.Audio;

public class RaylibAudioDeviceTests : EngineTest
{
    [Fact]
    public void Opening_the_output_gives_a_working_device_or_a_silent_one()
    {
        using AudioDevice device = RaylibAudioDevice.Open();
        AudioClip? clip = AudioClip.FromWav("tone", WavBytes.Silence(0.5, 22050), device);

        Assert.NotNull(clip);
        var source = new SceneObject("speaker").AddBehaviour<AudioSource>();
        source.Clip = clip;
        // Looping keeps the half-second clip from running out before the assertions, however slow
        // the machine is.
        source.Loop = true;
        source.Play();
        device.Update();

        // Without a sound card (this test box) the silent twin keeps the same bookkeeping.
        Assert.Equal(device is RaylibAudioDevice, device.IsAudible);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        clip.Dispose();
        Assert.False(clip.IsLoaded);
    }
}
