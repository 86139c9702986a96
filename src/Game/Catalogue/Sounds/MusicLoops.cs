/*
 * Builds two looping clips by writing notes into silent buffers of exactly one loop's length. Each
 * builder goes bar by bar through chord and root tables for the backing, then lays a melody timed
 * in beats from the loop's start. Layers stay in separate buffers until each is filtered, and are
 * then mixed, scaled and wrapped as a clip. GameSounds runs both builders as separate tasks, so
 * each keeps its buffers and random source to itself and they share only read-only timings and
 * instruments.
 */
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Catalogue.Sounds;

/// <summary>
/// The two music loops, synthesised from a chord per bar: a pad, a bass, a plucked
/// arpeggio and a bell melody. Notes ringing past the last bar wrap to the first.
/// </summary>
public static class MusicLoops
{
    /// <summary>
    /// Both tempos must divide 60 times this rate, or LoopTiming throws while this class
    /// initialises: 2,646,000 / 70 = 37,800 and 2,646,000 / 108 = 24,500 samples per beat.
    /// </summary>
    public const int SampleRate = 44100;

    /// <summary>Calm: 70 beats a minute, four bars in D major.</summary>
    public static readonly LoopTiming MenuTiming = new(70, 4, 4, SampleRate);

    /// <summary>Lighter and livelier: 108 beats a minute, eight bars in G major, with a soft kick and shaker.</summary>
    public static readonly LoopTiming LevelTiming = new(108, 4, 8, SampleRate);

    public static AudioClip Menu()
    {
        // D, Bm7, Gmaj7, A6: pad voicing and bass root per bar.
        int[][] chords = [[57, 62, 66, 69], [57, 62, 66, 71], [55, 59, 62, 66], [57, 61, 64, 66]];
        // Indexed by bar like the chords, so both tables need an entry for each bar of the timing.
        int[] roots = [38, 47, 43, 45];
        (double beat, int pitch, double beats)[] melody =
        [
            (0, 78, 2), (2, 81, 1), (3, 76, 1),
            (4, 74, 1.5), (5.5, 78, 0.5), (6, 83, 2),
            (8, 81, 1.5), (9.5, 79, 0.5), (10, 78, 1), (11, 74, 1),
            (12, 76, 2), (14, 73, 1), (15, 76, 1),
        ];
        LoopTiming timing = MenuTiming;
        SampleBuffer pads = timing.NewBuffer(), notes = timing.NewBuffer();
        for (int bar = 0; bar < timing.bars; bar++)
        {
            double barStart = bar * timing.beatsPerBar;
            // Held 3.6 beats (about 3.09 s) plus a 1.2 s release, a chord outlasts its 3.43 s bar
            // and fades under the next one's slow attack; the last bar's tail wraps under the
            // first.
            foreach (int pitch in chords[bar])
                pads.AddNote(timing.Seconds(barStart), timing.Seconds(3.6), Pitch.Hz(pitch), 0.14, Instrument.Pad);
            notes.AddNote(timing.Seconds(barStart), timing.Seconds(2), Pitch.Hz(roots[bar]), 0.45, Instrument.Bass);
            notes.AddNote(timing.Seconds(barStart + 2), timing.Seconds(1.8), Pitch.Hz(roots[bar]), 0.3, Instrument.Bass);
            AddArpeggio(notes, timing, barStart, chords[bar], 0.1);
        }
        foreach ((double beat, int pitch, double beats) in melody)
            notes.AddNote(timing.Seconds(beat), timing.Seconds(beats), Pitch.Hz(pitch), 0.2, Instrument.Bell);

        // Filtering acts on a whole buffer, so the pads get their darker cutoff before they join
        // the notes.
        pads.Filter(Biquad.LowPass(1800, SampleRate));
        notes.Filter(Biquad.LowPass(4000, SampleRate));
        notes.Mix(pads, 1);
        // Scaling comes last because mixing changes the peak; -6 puts the loudest sample at about
        // 0.5.
        notes.ScaleToPeak(-6);
        return notes.ToClip(GameSounds.MenuMusic);
    }

    public static AudioClip Level()
    {
        // G, D, Em, C, G, D, C, D.
        int[] g = [55, 59, 62, 67], d = [54, 57, 62, 66], em = [55, 59, 64, 67], c = [55, 60, 64, 67];
        int[][] chords = [g, d, em, c, g, d, c, d];
        int[] roots = [43, 50, 40, 48, 43, 50, 48, 50];
        (double beat, int pitch, double beats)[] melody =
        [
            (0, 74, 1), (1, 79, 1), (2, 83, 1.5), (3.5, 81, 0.5),
            (4, 81, 1.5), (5.5, 78, 0.5), (6, 74, 2),
            (8, 76, 1), (9, 79, 1), (10, 83, 1), (11, 86, 1),
            (12, 84, 1.5), (13.5, 83, 0.5), (14, 79, 2),
            (16, 83, 1), (17, 81, 0.5), (17.5, 79, 0.5), (18, 74, 2),
            (20, 78, 1), (21, 81, 1), (22, 86, 1.5), (23.5, 84, 0.5),
            (24, 83, 1), (25, 79, 1), (26, 76, 1), (27, 79, 1),
            (28, 81, 2), (30, 78, 1), (31, 81, 1),
        ];
        LoopTiming timing = LevelTiming;
        SampleBuffer pads = timing.NewBuffer(), notes = timing.NewBuffer(), shaker = timing.NewBuffer();
        // The fixed seed repeats the same noise on every run, while sharing one generator across
        // the loop gives each shaker hit different samples.
        var random = new Random(11);
        var kick = new Envelope(0.002, 0.09, 0, 0.1);
        var shake = new Envelope(0.004, 0.025, 0, 0.04);
        for (int bar = 0; bar < timing.bars; bar++)
        {
            double barStart = bar * timing.beatsPerBar;
            foreach (int pitch in chords[bar])
                pads.AddNote(timing.Seconds(barStart), timing.Seconds(3.5), Pitch.Hz(pitch), 0.09, Instrument.Pad);
            // Bass: root, a pickup, the fifth, a pickup.
            (double at, int offset, double beats, double gain)[] bass = [(0, 0, 0.9, 0.5), (1.5, 0, 0.4, 0.3), (2, 7, 0.9, 0.45), (3.5, 0, 0.4, 0.3)];
            // Offsets are semitones above the bar's root: in the first bar 43 + 7 = 50, the D
            // above G.
            foreach ((double at, int offset, double beats, double gain) in bass)
                notes.AddNote(timing.Seconds(barStart + at), timing.Seconds(beats), Pitch.Hz(roots[bar] + offset), gain, Instrument.Bass);
            AddArpeggio(notes, timing, barStart, chords[bar], 0.12);
            for (int beat = 0; beat < timing.beatsPerBar; beat++)
            {
                // Kicks fall on beats 0 and 2 of the bar, shaker hits halfway between beats.
                if (beat % 2 == 0)
                    notes.AddGlide(timing.Seconds(barStart + beat), 0.03, 120, 50, 0.035, 0.5, kick);
                shaker.AddNoise(timing.Seconds(barStart + beat + 0.5), 0.01, 0.6, shake, random);
            }
        }
        foreach ((double beat, int pitch, double beats) in melody)
            notes.AddNote(timing.Seconds(beat), timing.Seconds(beats), Pitch.Hz(pitch), 0.22, Instrument.Bell);

        pads.Filter(Biquad.LowPass(2000, SampleRate));
        notes.Filter(Biquad.LowPass(4500, SampleRate));
        // High-pass then low-pass leaves a band of roughly 5 to 9 kHz, which the notes' 4500 Hz
        // filter would have dulled in a shared buffer.
        shaker.Filter(Biquad.HighPass(5000, SampleRate));
        shaker.Filter(Biquad.LowPass(9000, SampleRate));
        notes.Mix(pads, 1);
        notes.Mix(shaker, 1);
        notes.ScaleToPeak(-6);
        return notes.ToClip(GameSounds.LevelMusic);
    }

    /// <summary>Eighth notes up and down the chord an octave above the pad.</summary>
    private static void AddArpeggio(SampleBuffer buffer, LoopTiming timing, double barStart, int[] chord, double gain)
    {
        // Indexes into the chord, which must have at least four notes; eight half-beat steps fill
        // a four-beat bar. For 55, 59, 62, 67 it plays 67, 71, 74, 79, 74, 71, 74, 79.
        int[] order = [0, 1, 2, 3, 2, 1, 2, 3];
        for (int step = 0; step < order.Length; step++)
            buffer.AddNote(timing.Seconds(barStart + step * 0.5), timing.Seconds(0.4), Pitch.Hz(chord[order[step]] + 12), gain, Instrument.Pluck);
    }
}
