/*
 * Checks the silent device when it keeps its own time, and what happens to clips when they or the
 * device are disposed. No clock is passed in, so running frames through FrameLoop is what makes
 * sounds end.
 */
using Drumlin.Engine.Audio;

namespace Drumlin.Engine.Tests.Audio;

public class SilentAudioDeviceTests : EngineTest
{
    [Fact]
    public void Sounds_end_as_frames_go_by_even_while_the_game_is_paused()
    {
        using var device = new SilentAudioDevice();
        AudioClip clip = AudioClip.FromWav("click", WavBytes.Silence(0.25), device)!;
        var source = new SceneObject("speaker").AddBehaviour<AudioSource>();
        // Stops game time, so the sound can only end if the device counts frame time unscaled.
        GameTime.TimeScale = 0;

        source.PlayOneShot(clip);
        FrameLoop.RunFor(0.2f);
        Assert.Single(device.PlayingVoices);
        // The two runs add up to 0.3 seconds, past the clip's 0.25.
        FrameLoop.RunFor(0.1f);
        Assert.Empty(device.PlayingVoices);
    }

    [Fact]
    public void Unloading_a_clip_or_closing_the_device_frees_everything()
    {
        var device = new SilentAudioDevice();
        AudioClip first = AudioClip.FromWav("a", WavBytes.Silence(1), device)!;
        AudioClip second = AudioClip.FromWav("b", WavBytes.Silence(1), device)!;

        first.Dispose();
        // The second call must do nothing: the count stays at 1 and does not drop for the other
        // clip.
        first.Dispose();
        Assert.Equal(1, device.LoadedClipCount);
        device.Dispose();
        Assert.Equal(0, device.LoadedClipCount);
        // Closing the device also unloads clips nobody disposed, and a source given such a clip
        // stays quiet.
        Assert.False(second.IsLoaded);
        var source = new SceneObject("speaker").AddBehaviour<AudioSource>();
        source.Clip = second;
        source.Play();
        Assert.False(source.IsPlaying);
    }
}
