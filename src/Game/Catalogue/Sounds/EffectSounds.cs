using ZuvoKirdMortix.Audio;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Catalogue.Sounds;

/// <summary>The four sound effects, synthesised. Every one starts and ends in silence.</summary>
public static class EffectSounds
{
    public const int SampleRate = 44100;

    /// <summary>A bright rising chime: G, C, E, G of a C major chord struck on a bell.</summary>
    public static AudioClip Complete()
    {
        var buffer = SampleBuffer.OneShot(1.5, SampleRate);
        int[] notes = [79, 84, 88, 91];
        for (int i = 0; i < notes.Length; i++)
            buffer.AddNote(0.075 * i, 0.75, Pitch.Hz(notes[i]), 0.6 + 0.1 * i, Instrument.Bell);
        // A low C under the last note gives the chime some body.
        buffer.AddNote(0.225, 0.6, Pitch.Hz(72), 0.35, Instrument.Bell);
        buffer.Filter(Biquad.LowPass(6500, SampleRate));
        buffer.ScaleToPeak(-3);
        return buffer.ToClip(GameSounds.Complete);
    }

    /// <summary>A soft refusal: two falling reedy notes over a low thud.</summary>
    public static AudioClip Cancel()
    {
        var buffer = SampleBuffer.OneShot(0.45, SampleRate);
        buffer.AddNote(0, 0.09, Pitch.Hz(57), 0.8, Instrument.Buzz);
        buffer.AddNote(0.13, 0.16, Pitch.Hz(53), 0.9, Instrument.Buzz);
        buffer.AddGlide(0, 0.05, 150, 65, 0.04, 0.9, new Envelope(0.004, 0.07, 0, 0.12));
        buffer.Filter(Biquad.LowPass(1400, SampleRate));
        buffer.ScaleToPeak(-4);
        return buffer.ToClip(GameSounds.Cancel);
    }

    /// <summary>A short dry tick for small UI actions.</summary>
    public static AudioClip Click()
    {
        var buffer = SampleBuffer.OneShot(0.07, SampleRate);
        var tick = new Envelope(0.0008, 0.007, 0, 0.03);
        buffer.AddGlide(0, 0.004, 2400, 1500, 0.006, 1, tick);
        buffer.AddNoise(0, 0.002, 0.25, tick, new Random(7));
        buffer.Filter(Biquad.LowPass(5000, SampleRate));
        buffer.ScaleToPeak(-8);
        return buffer.ToClip(GameSounds.Click);
    }

    /// <summary>A fuller press: a falling pop over a short low body, with a faint tick on top.</summary>
    public static AudioClip ButtonClick()
    {
        var buffer = SampleBuffer.OneShot(0.18, SampleRate);
        buffer.AddGlide(0, 0.01, 760, 380, 0.03, 1, new Envelope(0.0015, 0.035, 0, 0.08));
        buffer.AddGlide(0, 0.02, 210, 170, 0.05, 0.6, new Envelope(0.002, 0.05, 0, 0.09));
        buffer.AddGlide(0, 0.002, 2200, 1800, 0.004, 0.25, new Envelope(0.0008, 0.005, 0, 0.02));
        buffer.Filter(Biquad.LowPass(4500, SampleRate));
        buffer.ScaleToPeak(-5);
        return buffer.ToClip(GameSounds.ButtonClick);
    }
}
