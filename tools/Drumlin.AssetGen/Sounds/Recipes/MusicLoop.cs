using Drumlin.AssetGen.Sounds.Synth;

namespace Drumlin.AssetGen.Sounds.Recipes;

/// <summary>The main scene's tune: twelve cheerful bars in C major at 120 beats a minute, looping.</summary>
internal static class MusicLoop
{
    private const double Beat = 0.5;
    private const int BeatsPerBar = 4;
    private const double TailSeconds = 2.5;

    /// <summary>Chord of each bar as MIDI notes of a root-position triad in the fourth octave.</summary>
    private static readonly int[][] _chords =
    [
        [60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60],
        [60, 64, 67], [55, 59, 62], [53, 57, 60], [55, 59, 62],
        [57, 60, 64], [53, 57, 60], [60, 64, 67], [55, 59, 62],
    ];

    /// <summary>Melody of each bar: (beat in the bar, MIDI note, length in beats).</summary>
    private static readonly (double Beat, int Note, double Length)[][] _melody =
    [
        [(0, 76, 1), (1, 79, 0.5), (1.5, 76, 0.5), (2, 72, 1), (3, 74, 0.5), (3.5, 76, 0.5)],
        [(0, 74, 1.5), (1.5, 71, 0.5), (2, 74, 0.5), (2.5, 79, 1.5)],
        [(0, 81, 1), (1, 79, 0.5), (1.5, 76, 0.5), (2, 72, 1), (3, 76, 1)],
        [(0, 77, 0.5), (0.5, 76, 0.5), (1, 74, 0.5), (1.5, 72, 0.5), (2, 69, 2)],
        [(0, 76, 1), (1, 79, 0.5), (1.5, 76, 0.5), (2, 84, 1), (3, 83, 0.5), (3.5, 81, 0.5)],
        [(0, 79, 1.5), (1.5, 74, 0.5), (2, 71, 1), (3, 74, 1)],
        [(0, 72, 0.5), (0.5, 74, 0.5), (1, 77, 0.5), (1.5, 81, 0.5), (2, 84, 1), (3, 81, 1)],
        [(0, 79, 2), (2, 77, 0.5), (2.5, 76, 0.5), (3, 74, 1)],
        [(0, 72, 1), (1, 76, 1), (2, 81, 1.5), (3.5, 79, 0.5)],
        [(0, 77, 1), (1, 81, 1), (2, 84, 1.5), (3.5, 81, 0.5)],
        [(0, 79, 1), (1, 76, 0.5), (1.5, 79, 0.5), (2, 84, 1), (3, 79, 1)],
        [(0, 74, 0.5), (0.5, 76, 0.5), (1, 77, 0.5), (1.5, 79, 0.5), (2, 71, 1), (3, 74, 1)],
    ];

    /// <summary>Length of the loop: 48 beats, exactly 24 s.</summary>
    public static double LoopSeconds => _chords.Length * BeatsPerBar * Beat;

    public static Track Bgm()
    {
        double length = LoopSeconds + TailSeconds;
        var dry = Track.OfSeconds(length);
        var wet = Track.OfSeconds(length);
        var rng = new Rng(51);

        for (int bar = 0; bar < _chords.Length; bar++)
        {
            double barStart = bar * BeatsPerBar * Beat;
            AddBass(dry, _chords[bar][0] - 12, barStart);
            AddChords(wet, _chords[bar], barStart);
            foreach (var (beat, note, beats) in _melody[bar])
                AddMelodyNote(wet, note, barStart + beat * Beat, beats * Beat);
            AddDrums(dry, rng, barStart, fill: bar == _chords.Length - 1);
        }

        var mix = Reverb.Apply(wet, 0.6, 0.45, 0.3).Mix(dry);
        return Loops.WrapTail(mix, LoopSeconds);
    }

    /// <summary>A bouncing bass: root, root, fifth, octave up and back.</summary>
    private static void AddBass(Track track, int root, double barStart)
    {
        (double Beat, int Offset)[] pattern = [(0, 0), (1.5, 0), (2, 7), (3, 12), (3.5, 7)];
        foreach (var (beat, offset) in pattern)
        {
            double hz = Osc.Note(root + offset);
            var note = Osc.Tone(0.45, hz, Waves.Triangle, Env.Perc(0.004, 0.18)).Mix(Osc.Tone(0.45, hz, Waves.Sine, Env.Perc(0.004, 0.25)), 0, 0.8);
            track.Mix(Filter.LowPass(note, 900), barStart + beat * Beat, 0.36);
        }
    }

    /// <summary>Off-beat plucked chords over a quiet pad.</summary>
    private static void AddChords(Track track, int[] chord, double barStart)
    {
        for (int beat = 0; beat < BeatsPerBar; beat++)
        {
            foreach (int note in chord)
                track.Mix(Voices.Pluck(Osc.Note(note), 0.3, 0.09), barStart + (beat + 0.5) * Beat, 0.07);
        }
        foreach (int note in chord)
            track.Mix(Voices.Pad(Osc.Note(note), BeatsPerBar * Beat), barStart, 0.06);
    }

    /// <summary>The tune: a mallet doubled by a soft narrow pulse.</summary>
    private static void AddMelodyNote(Track track, int midi, double at, double seconds)
    {
        double hz = Osc.Note(midi);
        track.Mix(Voices.Mallet(hz, seconds + 0.6), at, 0.42);
        var lead = Osc.Tone(seconds + 0.1, hz, Waves.Pulse(0.25), Env.Adsr(0.01, 0.1, 0.5, seconds, 0.1));
        track.Mix(Filter.LowPass(lead, 2500), at, 0.06);
    }

    /// <summary>Light drums: kick on one and three, snare on two and four, hats on the off-beats; a fill closes the loop.</summary>
    private static void AddDrums(Track track, Rng rng, double barStart, bool fill)
    {
        track.Mix(Voices.Kick(0.35, 130, 48, 0.09), barStart, 0.42);
        track.Mix(Voices.Kick(0.35, 130, 48, 0.09), barStart + 2 * Beat, 0.38);
        track.Mix(Voices.Snare(rng, 0.08), barStart + Beat, 0.14);
        for (int beat = 0; beat < BeatsPerBar; beat++)
            track.Mix(Voices.Hat(rng), barStart + (beat + 0.5) * Beat, 0.09);
        if (!fill)
        {
            track.Mix(Voices.Snare(rng, 0.08), barStart + 3 * Beat, 0.14);
            return;
        }
        for (int i = 0; i < 4; i++)
            track.Mix(Voices.Snare(rng, 0.05), barStart + (3 + 0.25 * i) * Beat, 0.09 + 0.025 * i);
    }
}
