using NAudio.Wave.SampleProviders;

namespace PrintShop.Desktop.Audio;

/// <summary>
/// The shop's family of timbres: a soft wooden mallet, a small bell and a plucked string, all sines with a few
/// partials, so the game's sounds and its tune belong together.
/// </summary>
public static class Voices
{
    /// <summary>Frequency of a MIDI note number (60 is middle C).</summary>
    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>A marimba-like note: the fundamental with its fourth harmonic, which dies away first, and a tap.</summary>
    public static void Mallet(Synth s, double at, double frequency, float gain, double decay = 0.35)
    {
        s.Tone(at, decay + 0.003, frequency, gain, Envelope.Struck(decay, 0.003));
        s.Tone(at, decay * 0.2 + 0.001, frequency * 4, gain * 0.25f, Envelope.Struck(decay * 0.2, 0.001));
        s.Noise(at, 0.012, frequency * 2, frequency * 2, 2, gain * 0.3f, Envelope.Struck(0.01, 0.0005));
    }

    /// <summary>A small bell: inharmonic partials that ring on.</summary>
    public static void Bell(Synth s, double at, double frequency, float gain, double decay = 0.6)
    {
        s.Tone(at, decay + 0.002, frequency, gain, Envelope.Struck(decay, 0.002));
        s.Tone(at, decay * 0.5 + 0.001, frequency * 2.76, gain * 0.35f, Envelope.Struck(decay * 0.5, 0.001));
        s.Tone(at, decay * 0.25 + 0.001, frequency * 5.4, gain * 0.12f, Envelope.Struck(decay * 0.25, 0.001));
    }

    /// <summary>A soft plucked string (triangle wave), for the tune's chords and bass.</summary>
    public static void Pluck(Synth s, double at, double frequency, float gain, double decay = 0.4)
    {
        s.Tone(at, decay + 0.004, frequency, gain, Envelope.Struck(decay, 0.004), SignalGeneratorType.Triangle);
        s.Tone(at, decay * 0.4 + 0.002, frequency * 2, gain * 0.3f, Envelope.Struck(decay * 0.4, 0.002));
    }

    /// <summary>A hummed syllable: a triangle wave through a vowel-like band, with a soft rise and fall.</summary>
    public static void Hum(Synth s, double at, double seconds, double frequency, float gain, double vowelHz = 700)
    {
        var vowel = NAudio.Dsp.BiQuadFilter.BandPassFilterConstantPeakGain(Synth.Rate, (float)vowelHz, 1.2f);
        s.Tone(at, seconds, frequency, gain, Envelope.Held(0.03, seconds * 0.5, 0.8), SignalGeneratorType.Triangle, vowel);
        s.Tone(at, seconds, frequency, gain * 0.5f, Envelope.Held(0.03, seconds * 0.5, 0.8));
    }
}
