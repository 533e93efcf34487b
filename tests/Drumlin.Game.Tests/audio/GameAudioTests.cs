/*
 * Drives GameAudio in a booted game and checks it from two sides: the manager's own track list and
 * the voices playing on the silent device. Named music and sounds become tracks in audioList,
 * while short sounds give a voice without a track. Most clips are generated in memory and passed
 * in directly, which skips loading; one sound is registered as an asset to exercise the load by
 * name. The constructor silences the first scene's music, so the voices a test sees are those it
 * started.
 */
using Drumlin.Engine.Audio;
using Drumlin.Testing;

namespace Drumlin.Game.Tests.Audio;

/// <summary>The audio manager over the silent device: tracks, one-shots, mute and volume scales.</summary>
public sealed class GameAudioTests : IDisposable
{
    /// <summary>
    /// The extra asset gives the load-by-name test a sound to find; it has to be registered while
    /// the harness boots.
    /// </summary>
    private readonly GameHarness _game = GameHarness.Boot(assets => assets.AddSound("Sound_inform"));

    // The first scene starts its music on the first frame; the tests begin after it, in silence.
    public GameAudioTests()
    {
        _game.Frames(2);
        GameCtrl.StopAll();
    }

    public void Dispose() => _game.Dispose();

    private static GameAudio Manager => GameAudio.inst;

    private IReadOnlyList<SilentVoice> Voices => _game.Audio.PlayingVoices;

    private static AudioClip Clip(string name, double seconds = 2) => AudioClip.FromWav(name, TestSounds.Wav(seconds))!;

    /// <summary>
    /// Single throws if no voice or more than one has the name, so a lookup also proves that the
    /// clip plays exactly once.
    /// </summary>
    private float VolumeOf(string clipName) => Voices.Single(v => v.ClipName == clipName).Volume;

    [Fact]
    public void Playing_the_same_music_twice_keeps_one_track_and_does_not_restart_it()
    {
        AudioClip clip = Clip("theme");
        GameAudio.PlayMusic("theme", clip);
        double started = Assert.Single(Voices).StartedAt;
        // Time has to pass here, otherwise a restarted voice would have the same start time as the
        // first one.
        _game.Seconds(1);

        // The second request has the same track name but another clip. The voice still reports
        // "theme" below, so the track name decides and the new clip is ignored.
        GameAudio.PlayMusic("theme", Clip("other"));

        Assert.Single(Manager.audioList);
        SilentVoice voice = Assert.Single(Voices);
        Assert.Equal(("theme", started, true), (voice.ClipName, voice.StartedAt, voice.Loop));
    }

    [Theory]
    [InlineData(false, 1f, 1f)]
    [InlineData(false, 0.5f, 0.5f)]
    [InlineData(true, 0.5f, 0f)]
    public void A_short_sound_plays_at_the_sound_scale_and_at_zero_while_muted(bool muted, float soundScale, float expected)
    {
        Manager.volumeSoundScale = soundScale;
        Manager.isMute = muted;

        GameAudio.PlayShortSound(Clip("click", 0.2));

        Assert.Equal(expected, Assert.Single(Voices).Volume);
    }

    [Fact]
    public void Unmuting_gives_every_running_track_its_volume_times_its_scale()
    {
        Manager.volumeScale = 0.5f;
        Manager.volumeSoundScale = 0.8f;
        Manager.PlayMusic("theme", Clip("theme"), true, 0.5f);
        GameAudio.PlaySound("engine", Clip("engine"));

        Manager.isMute = true;
        Assert.All(Voices, v => Assert.Equal(0f, v.Volume));
        Assert.Equal(2, Voices.Count);

        Manager.isMute = false;
        // Music is multiplied by volumeScale, 0.5 x 0.5 = 0.25, and the sound by volumeSoundScale,
        // which gives 0.8. The two scales differ so that a mix-up would show.
        Assert.Equal((0.25f, 0.8f), (VolumeOf("theme"), VolumeOf("engine")));
        // The manager's own source has no track entry, yet it must get the sound scale back as
        // well.
        Assert.Equal(0.8f, Manager.audio.Volume);
    }

    [Fact]
    public void Changing_a_volume_scale_while_muted_keeps_everything_silent()
    {
        GameAudio.PlayMusic("theme", Clip("theme"));
        Manager.isMute = true;

        // Setting a scale must not write an audible volume to running voices; the new value is
        // only remembered and applied on unmuting, as the 0.7 below shows.
        Manager.volumeScale = 0.7f;
        Manager.volumeSoundScale = 0.6f;
        GameAudio.PlayShortSound(Clip("click", 0.2));

        Assert.All(Voices, v => Assert.Equal(0f, v.Volume));
        Manager.isMute = false;
        Assert.Equal(0.7f, VolumeOf("theme"));
    }

    [Fact]
    public void The_first_request_of_a_sound_plays_after_its_load_and_later_ones_at_once()
    {
        GameCtrl.PlayShortSound("Sound_inform");
        // The clip is not loaded yet, so the request stays pending until the next frame. Once
        // loaded, the same call gives a voice immediately.
        Assert.Empty(Voices);

        _game.Frames(1);
        Assert.Single(Voices);

        GameCtrl.PlayShortSound("Sound_inform");
        Assert.Equal(2, Voices.Count);
        Assert.Empty(Manager.audioList);
    }

    [Fact]
    public void Stopping_removes_the_first_track_of_the_name_and_stop_all_goes_by_kind()
    {
        GameAudio.PlayMusic("a", Clip("a"));
        GameAudio.PlayMusic("b", Clip("b"));
        GameAudio.PlaySound("c", Clip("c"));
        // Kept before the stop, because the track leaves audioList and its source could not be
        // reached through the list afterwards.
        AudioSource sourceOfA = Manager.audioList[0].audio;

        GameCtrl.StopMusic("a");
        // An unknown name must be ignored and leave "b" and "c" alone.
        GameCtrl.StopMusic("nothing by that name");

        Assert.True(sourceOfA.IsRemoved);
        Assert.Equal(["b", "c"], Manager.audioList.Select(t => t.url));
        GameCtrl.StopAllMusic();
        Assert.Equal(["c"], Voices.Select(v => v.ClipName));
        GameCtrl.StopAll();
        Assert.Empty(Manager.audioList);
        Assert.Empty(Voices);
    }

    [Fact]
    public void Switching_music_off_stops_its_tracks_and_switching_it_on_starts_them_again()
    {
        GameAudio.PlayMusic("theme", Clip("theme"));
        GameAudio.PlaySound("engine", Clip("engine"));

        Manager.isPlayMusic = false;
        Assert.Equal(["engine"], Voices.Select(v => v.ClipName));
        // Music requested while music is off is kept as a track without a voice, which is why
        // "later" starts once music is switched on again.
        GameAudio.PlayMusic("later", Clip("later"));
        Assert.Equal(["engine"], Voices.Select(v => v.ClipName));

        Manager.isPlayMusic = true;
        // The engine comes first because its voice never stopped; the two music tracks get new
        // voices behind it, in the order of their requests.
        Assert.Equal(["engine", "theme", "later"], Voices.Select(v => v.ClipName));
    }

    [Fact]
    public void Nothing_plays_for_a_missing_clip_an_empty_name_or_while_sounds_are_off()
    {
        // A null clip and an empty name are each refused without leaving an entry in audioList,
        // which is checked below along with the voices.
        GameAudio.PlayMusic("theme", null);
        GameAudio.PlayMusic("", Clip("nameless"));
        GameAudio.PlayShortSound((AudioClip?)null);
        Manager.isPlaySound = false;
        GameAudio.PlayShortSound(Clip("click", 0.2));

        Assert.Empty(Manager.audioList);
        Assert.Empty(Voices);
    }

    [Fact]
    public void Tracks_survive_a_scene_change()
    {
        GameAudio.PlayMusic("theme", Clip("theme"));

        Assert.True(Drumlin.Engine.SceneManager.LoadScene("Drumlin_Battle1"));

        Assert.Equal(["theme"], Voices.Select(v => v.ClipName));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("sounds", "sounds/")]
    [InlineData("sounds/", "sounds/")]
    public void The_resource_path_ends_with_a_slash(string set, string expected)
    {
        GameAudio.resourcePath = set;

        Assert.Equal(expected, GameAudio.resourcePath);
    }
}
