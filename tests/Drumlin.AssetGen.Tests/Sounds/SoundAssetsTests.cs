/*
 * Checks the generated WAV files for names, level, length, looping and difference in sound. Most
 * tests read the shared GeneratedSounds fixture, whose Read parses a file strictly through
 * WavData, so a bad header fails them before their own checks begin. Theories take their rows from
 * the lists in SoundNames. Variants are told apart by comparing SpectrumProfile fingerprints.
 */
using Drumlin.AssetGen.Sounds;

namespace Drumlin.AssetGen.Tests.Sounds;

public class SoundAssetsTests(GeneratedSounds sounds) : IClassFixture<GeneratedSounds>
{
    private const short FullScale = short.MaxValue;

    public static TheoryData<string> AllNames => new(SoundNames.All);

    public static TheoryData<string> MusicNames => new(SoundNames.Music);

    public static TheoryData<string> ShortNames => new(SoundNames.Short);

    [Fact]
    public void Every_sound_name_of_the_game_has_a_file_and_there_are_no_others()
    {
        var files = Directory.GetFiles(sounds.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        var expected = SoundNames.All.Select(n => n + ".wav").Order(StringComparer.Ordinal);

        Assert.Equal(expected, files);
    }

    [Fact]
    public void A_second_run_writes_the_same_bytes()
    {
        string otherDir = Path.Combine(Path.GetTempPath(), "drumlin-sounds-again-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This run goes through the command line while the fixture calls SoundGenerator
            // directly, so both routes must give the same bytes.
            Assert.Equal(0, Program.Run(["sounds", otherDir]));
            string otherFolder = SoundGenerator.OutputFolder(otherDir);
            foreach (string name in SoundNames.All)
                Assert.True(sounds.Bytes(name).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(otherFolder, name + ".wav"))), name);
        }
        finally
        {
            Directory.Delete(otherDir, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Each_file_is_valid_pcm_that_is_audible_and_never_clips(string name)
    {
        var wav = sounds.Read(name);

        // The cast to int matters: Math.Abs on a short throws for -32768, which has no positive
        // counterpart.
        int peak = wav.Samples.Max(s => Math.Abs((int)s));
        // In integer arithmetic the peak must lie between 1638 and 32439.
        Assert.InRange(peak, FullScale / 20, FullScale * 99 / 100);
    }

    [Theory]
    [MemberData(nameof(ShortNames))]
    public void A_one_shot_is_short_and_starts_and_ends_in_silence(string name)
    {
        var wav = sounds.Read(name);

        Assert.InRange(wav.Seconds, 0.1, 4);
        // The first and last samples may be at most 327 away from zero.
        Assert.InRange(Math.Abs((int)wav.Samples[0]), 0, FullScale / 100);
        Assert.InRange(Math.Abs((int)wav.Samples[^1]), 0, FullScale / 100);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void A_loop_runs_from_its_last_sample_into_its_first_without_a_jump(string name)
    {
        var wav = sounds.Read(name);
        var s = wav.Samples;
        const int Neighbourhood = 32;

        int largestNearSeam = 0;
        // Measures the 32 steps after the first sample and the 32 steps before the last one. At i
        // = 0 these are s[1] - s[0] and s[^1] - s[^2]. The differences are ints, so they cannot
        // overflow.
        for (int i = 0; i < Neighbourhood; i++)
        {
            largestNearSeam = Math.Max(largestNearSeam, Math.Abs(s[i + 1] - s[i]));
            largestNearSeam = Math.Max(largestNearSeam, Math.Abs(s[^(i + 1)] - s[^(i + 2)]));
        }
        // The step heard when playback wraps round. It may be twice the largest step beside it,
        // plus 2 so that a nearly flat stretch still has some room: neighbours of up to 100 allow
        // 202.
        int seam = Math.Abs(s[0] - s[^1]);

        Assert.True(seam <= 2 * largestNearSeam + 2, $"{name}: step of {seam} across the seam, at most {largestNearSeam} beside it");
        Assert.InRange(wav.Seconds, 2, 30);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void A_loop_keeps_its_level_up_to_the_seam_on_both_sides(string name)
    {
        var wav = sounds.Read(name);
        // A window is 5 ms, which is 110 samples at 22050 Hz and 220 at 44100 Hz. Samples left
        // over after the last whole window do not count towards the median.
        int window = wav.SampleRate / 200;
        double[] levels = Enumerable.Range(0, wav.Samples.Length / window)
            .Select(w => Rms(wav.Samples.AsSpan(w * window, window)))
            .ToArray();
        // With an even number of windows this takes the upper of the two middle values.
        double median = levels.Order().ElementAt(levels.Length / 2);
        double first = Rms(wav.Samples.AsSpan(0, window));
        // Counted back from the end rather than taken from the window grid, so that it includes
        // the very last sample.
        double last = Rms(wav.Samples.AsSpan(wav.Samples.Length - window));

        // A fade at either end would leave a dip, heard as a beat at every repeat.
        Assert.True(first >= 0.3 * median, $"{name} starts at {first:0} against a typical {median:0}");
        Assert.True(last >= 0.3 * median, $"{name} ends at {last:0} against a typical {median:0}");
    }

    private static double Rms(ReadOnlySpan<short> samples)
    {
        // The sum is a double because two squares of -32768 already exceed an int.
        double sum = 0;
        foreach (short x in samples)
            sum += (double)x * x;
        return Math.Sqrt(sum / samples.Length);
    }

    [Fact]
    public void The_main_tune_lasts_long_enough_not_to_wear_thin()
        => Assert.InRange(sounds.Read(SoundNames.bgm).Seconds, 16, 30);

    [Theory]
    [InlineData(SoundNames.Sound_fire_ammo, SoundNames.AMMO_TYPE_COUNT)]
    [InlineData(SoundNames.Sound_environment_0, SoundNames.ROUTE_COUNT)]
    public void Variants_of_one_kind_differ_clearly_in_their_spectrum(string prefix, int count)
    {
        // Variants are numbered from 1 and the array from 0, hence the + 1 in the message below.
        var profiles = Enumerable.Range(1, count).Select(i => SpectrumProfile.Of(sounds.Read(prefix + i))).ToArray();

        for (int a = 0; a < count; a++)
        {
            // Starting at a + 1 compares each pair once: four variants give six comparisons.
            // Distance runs from 0 to 2.
            for (int b = a + 1; b < count; b++)
                Assert.True(SpectrumProfile.Distance(profiles[a], profiles[b]) > 0.2, $"{prefix}{a + 1} and {prefix}{b + 1} sound alike");
        }
    }

    [Fact]
    public void Generating_again_removes_a_sound_the_game_no_longer_names_and_keeps_other_files()
    {
        string stale = Path.Combine(sounds.Folder, "Sound_retired.wav");
        string notes = Path.Combine(sounds.Folder, "notes.txt");
        // Three bytes are no valid WAV, so the clean-up cannot depend on reading the file.
        File.WriteAllBytes(stale, [1, 2, 3]);
        File.WriteAllText(notes, "kept");

        new SoundGenerator().Generate(sounds.AssetsDir);

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(notes));
        // The folder is shared with the other tests, and the one that lists its files would fail
        // on a leftover.
        File.Delete(notes);
    }
}
