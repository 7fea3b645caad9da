using NAudio.Dsp;

namespace PrintShop.Desktop.Audio;

/// <summary>The loudness shape of one sound: attack, decay to the sustain level, and release, in seconds.</summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck sound: a quick rise, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Envelope Struck(double decay, double attack = 0.002) => new(attack, decay, 0, decay);

    /// <summary>A held sound: it rises, stays and fades out.</summary>
    public static Envelope Held(double attack, double release, double sustain = 1) => new(attack, 0.01, sustain, release);

    /// <summary>The envelope generator for a sound of <paramref name="samples"/> samples; the release ends it.</summary>
    internal Shaper Start(int samples)
    {
        var generator = new EnvelopeGenerator
        {
            AttackRate = (float)Math.Max(1, Attack * Synth.Rate),
            DecayRate = (float)Math.Max(1, Decay * Synth.Rate),
            SustainLevel = (float)Sustain,
            ReleaseRate = (float)Math.Max(1, Release * Synth.Rate),
        };
        generator.Gate(true);
        int releaseAt = Sustain > 0 ? Math.Max(0, samples - (int)(Release * Synth.Rate)) : samples;
        return new Shaper(generator, releaseAt);
    }

    internal sealed class Shaper(EnvelopeGenerator generator, int releaseAt)
    {
        int position;

        public float Next()
        {
            if (position++ == releaseAt) generator.Gate(false);
            return generator.Process();
        }
    }
}
