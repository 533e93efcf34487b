/*
 * Checks how an AudioSource starts, ends and scales its voices, with a silent device standing in
 * for sound hardware. Time is the _now field: a test assigns it and then asks the source or device
 * what is still playing, so nothing waits and the boundaries are exact. Each test gets a new
 * instance, hence a clock at zero, a fresh device and one active scene object holding the source.
 * PlayingVoices on the device shows the effect, and IsPlaying on the source tells about the main
 * clip.
 */
using Drumlin.Engine.Audio;

namespace Drumlin.Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineTest
{
    /// <summary>
    /// Seconds on the device's clock, which only moves when a test assigns it.
    /// </summary>
    private double _now;
    private readonly SilentAudioDevice _device;
    private readonly SceneObject _holder;
    private readonly AudioSource _source;
    private readonly AudioClip _oneSecond;
    private readonly AudioClip _quarter;

    public AudioSourceTests()
    {
        // The lambda reads the field on each call, so a later assignment to _now is seen without
        // telling the device.
        _device = new SilentAudioDevice(() => _now);
        _holder = new SceneObject("speaker");
        _source = _holder.AddBehaviour<AudioSource>();
        // Both clips are loaded into the device here, so its loaded count is 2 before a test body
        // starts.
        _oneSecond = AudioClip.FromWav("one", WavBytes.Silence(1.0), _device)!;
        _quarter = AudioClip.FromWav("quarter", WavBytes.Silence(0.25), _device)!;
    }

    [Fact]
    public void Main_clip_plays_once_for_its_length()
    {
        _source.Clip = _oneSecond;
        _source.Play();

        _now = 0.99;
        Assert.True(_source.IsPlaying);
        // The end is exclusive: a voice started at 0 with length 1.0 still plays at 0.99 and is
        // over at exactly 1.0.
        _now = 1.0;
        Assert.False(_source.IsPlaying);
        Assert.Empty(_device.PlayingVoices);
    }

    [Fact]
    public void A_looping_clip_plays_until_looping_is_turned_off_then_ends_its_pass()
    {
        _source.Clip = _oneSecond;
        _source.Loop = true;
        _source.Play();

        _now = 5.5;
        Assert.True(_source.IsPlaying);
        // Turning looping off does not cut the sound. Passes start at 0, 1, 2 and so on, so the
        // one running at 5.5 ends at 6.0.
        _source.Loop = false;
        _now = 5.9;
        Assert.True(_source.IsPlaying);
        _now = 6.0;
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_a_clip_that_is_playing()
    {
        _source.Clip = _oneSecond;
        _source.Play();
        _now = 0.8;
        _source.Play();

        // The first start would have ended at 1.0; the restart at 0.8 lasts until 1.8. A single
        // voice shows that the restart replaces the old one and is not layered on it.
        _now = 1.5;
        Assert.True(_source.IsPlaying);
        SilentVoice voice = Assert.Single(_device.PlayingVoices);
        Assert.Equal(0.8, voice.StartedAt);
    }

    [Fact]
    public void One_shots_overlap_the_main_clip_and_each_other()
    {
        _source.Clip = _oneSecond;
        _source.Play();
        _source.PlayOneShot(_quarter);
        _source.PlayOneShot(_quarter, 0.5f);

        Assert.Equal(["one", "quarter", "quarter"], _device.PlayingVoices.Select(v => v.ClipName));
        Assert.Equal([1f, 1f, 0.5f], _device.PlayingVoices.Select(v => v.Volume));
        // Past the 0.25 seconds of the one-shots but within the main clip, so only the latter
        // remains.
        _now = 0.3;
        Assert.Equal(["one"], _device.PlayingVoices.Select(v => v.ClipName));
        Assert.True(_source.IsPlaying);
    }

    [Fact]
    public void Volume_and_mute_apply_at_once_to_everything_playing()
    {
        _source.Clip = _oneSecond;
        _source.Loop = true;
        _source.Play();
        _source.PlayOneShot(_quarter, 0.5f);

        _source.Volume = 0.4f;
        // A voice's volume is the source volume times its own scale: 0.4 × 1 for the main clip and
        // 0.4 × 0.5 = 0.2 for the one-shot.
        Assert.Equal([0.4f, 0.2f], _device.PlayingVoices.Select(v => v.Volume));

        _source.Mute = true;
        _source.PlayOneShot(_quarter);   // played silently, not skipped
        Assert.Equal([0f, 0f, 0f], _device.PlayingVoices.Select(v => v.Volume));

        _source.Mute = false;
        // Muting leaves the stored volume and scales alone, so unmuting restores them, also for
        // the one-shot begun while muted.
        Assert.Equal([0.4f, 0.2f, 0.4f], _device.PlayingVoices.Select(v => v.Volume));
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_kept_between_0_and_1(float given, float kept)
    {
        _source.Volume = given;

        Assert.Equal(kept, _source.Volume);
    }

    [Fact]
    public void Stop_silences_the_main_clip_and_the_one_shots()
    {
        _source.Clip = _oneSecond;
        _source.Play();
        _source.PlayOneShot(_quarter);

        _source.Stop();

        Assert.False(_source.IsPlaying);
        Assert.Empty(_device.PlayingVoices);
    }

    [Fact]
    public void An_inactive_source_plays_nothing_and_going_inactive_stops_it()
    {
        _source.Clip = _oneSecond;
        _source.Loop = true;
        _source.Play();

        _holder.SetActive(false);
        Assert.Empty(_device.PlayingVoices);
        // Requests made while inactive are dropped, both for the main clip and for one-shots.
        _source.Play();
        _source.PlayOneShot(_quarter);
        Assert.Empty(_device.PlayingVoices);
    }

    [Fact]
    public void Play_on_enable_starts_the_clip_each_time_the_source_comes_back()
    {
        _source.Clip = _oneSecond;
        _source.PlayOnEnable = true;
        // The source was already enabled when PlayOnEnable was set, so it has to go off and on
        // again to trigger the start.
        _source.Enabled = false;

        _source.Enabled = true;
        Assert.True(_source.IsPlaying);
        _now = 3;
        _holder.SetActive(false);
        _holder.SetActive(true);
        // The first voice ran out at 1.0; a start time of 3 proves that reactivating the holder
        // began a new one.
        Assert.Equal(3, Assert.Single(_device.PlayingVoices).StartedAt);
    }

    [Fact]
    public void Destroying_the_object_or_unloading_the_clip_stops_the_sound()
    {
        _source.Clip = _oneSecond;
        _source.Loop = true;
        _source.Play();
        _oneSecond.Dispose();

        Assert.False(_source.IsPlaying);
        Assert.False(_oneSecond.IsLoaded);
        _source.Play();   // a disposed clip plays nothing
        Assert.Empty(_device.PlayingVoices);

        // A new sound is needed here, as disposing the clip already ended the earlier one.
        _source.PlayOneShot(_quarter);
        _holder.DestroyImmediate();
        Assert.Empty(_device.PlayingVoices);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        _source.Clip = _oneSecond;
        _source.Play();

        _source.Clip = _quarter;

        Assert.False(_source.IsPlaying);
        Assert.Empty(_device.PlayingVoices);
    }

    [Fact]
    public void A_damaged_file_gives_no_clip()
    {
        Assert.Null(AudioClip.FromWav("broken", [1, 2, 3], _device));
        // Still the two clips from the constructor: the refused bytes left nothing loaded.
        Assert.Equal(2, _device.LoadedClipCount);
    }
}
