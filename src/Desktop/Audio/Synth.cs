using NAudio.Dsp;
using NAudio.Wave.SampleProviders;

namespace PrintShop.Desktop.Audio;

/// <summary>
/// The building blocks every sound is made of, added into a mono buffer at 44.1 kHz: tones from the signal
/// generators, noise through filters, each shaped by an envelope. Positions past the end wrap round when the
/// buffer is a loop, so a tail that runs over the end sounds at the start and the loop has no seam.
/// </summary>
public sealed class Synth
{
    public const int Rate = 44100;

    float[] scratch = Array.Empty<float>();

    public Synth(double seconds, bool loop = false)
    {
        Buffer = new float[Samples(seconds)];
        Loop = loop;
    }

    public float[] Buffer { get; }
    public bool Loop { get; }
    public double Seconds => Buffer.Length / (double)Rate;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>A tone of one wave shape at a fixed pitch.</summary>
    public void Tone(double at, double seconds, double frequency, float gain, Envelope envelope,
        SignalGeneratorType wave = SignalGeneratorType.Sin, BiQuadFilter? filter = null)
    {
        var generator = new SignalGenerator(Rate, 1) { Type = wave, Frequency = frequency, Gain = 1 };
        Add(generator, at, seconds, gain, envelope, filter);
    }

    /// <summary>A sine whose pitch glides from one frequency to another over the sound.</summary>
    public void Glide(double at, double seconds, double from, double to, float gain, Envelope envelope)
    {
        var generator = new SignalGenerator(Rate, 1)
        {
            Type = SignalGeneratorType.Sweep, Frequency = from, FrequencyEnd = to, SweepLengthSecs = seconds + 0.01, Gain = 1,
        };
        Add(generator, at, seconds, gain, envelope, null);
    }

    /// <summary>
    /// Noise through a band-pass filter whose centre glides from one frequency to another (the same frequency for
    /// a fixed colour); pink noise is softer and warmer than white.
    /// </summary>
    public void Noise(double at, double seconds, double fromHz, double toHz, float q, float gain, Envelope envelope, bool pink = false)
    {
        var generator = new SignalGenerator(Rate, 1) { Type = pink ? SignalGeneratorType.Pink : SignalGeneratorType.White, Gain = 1 };
        var filter = BiQuadFilter.BandPassFilterConstantPeakGain(Rate, (float)fromHz, q);
        var span = Scratch(seconds);
        generator.Read(span);
        const int Step = 32;
        for (int i = 0; i < span.Length; i += Step)
        {
            double t = span.Length > 1 ? i / (double)(span.Length - 1) : 0;
            filter.UpdateBandPassFilter(Rate, (float)(fromHz * Math.Pow(toHz / fromHz, t)), q);
            var block = span.Slice(i, Math.Min(Step, span.Length - i));
            filter.Transform(block, block);
        }
        Shape(span, at, gain, envelope);
    }

    /// <summary>Noise through a low-pass filter: rumble, thumps and footfalls.</summary>
    public void Rumble(double at, double seconds, double cutoffHz, float gain, Envelope envelope)
    {
        var generator = new SignalGenerator(Rate, 1) { Type = SignalGeneratorType.White, Gain = 1 };
        Add(generator, at, seconds, gain, envelope, BiQuadFilter.LowPassFilter(Rate, (float)cutoffHz, 0.7f));
    }

    void Add(SignalGenerator generator, double at, double seconds, float gain, Envelope envelope, BiQuadFilter? filter)
    {
        var span = Scratch(seconds);
        generator.Read(span);
        filter?.Transform(span, span);
        Shape(span, at, gain, envelope);
    }

    /// <summary>Room for one sound of this length; a sound past the end of a one-shot buffer is cut there.</summary>
    Span<float> Scratch(double seconds)
    {
        int n = Samples(seconds);
        if (!Loop) n = Math.Min(n, Buffer.Length);
        if (scratch.Length < n) scratch = new float[n];
        return scratch.AsSpan(0, n);
    }

    void Shape(Span<float> source, double at, float gain, Envelope envelope)
    {
        var shaper = envelope.Start(source.Length);
        int start = Samples(at);
        for (int i = 0; i < source.Length; i++)
        {
            int j = start + i;
            if (j >= Buffer.Length)
            {
                if (!Loop) break;
                j %= Buffer.Length;
            }
            Buffer[j] += source[i] * gain * shaper.Next();
        }
    }

    /// <summary>Adds another buffer of the same length into this one.</summary>
    public void Add(Synth other)
    {
        if (other.Buffer.Length != Buffer.Length) throw new ArgumentException("The buffers differ in length", nameof(other));
        for (int i = 0; i < Buffer.Length; i++) Buffer[i] += other.Buffer[i];
    }

    /// <summary>Scales the buffer so its loudest sample has the given peak (a fraction of full scale).</summary>
    public float[] Normalised(float peak)
    {
        float max = 0;
        foreach (var s in Buffer) max = Math.Max(max, Math.Abs(s));
        if (max > 0)
            for (int i = 0; i < Buffer.Length; i++) Buffer[i] *= peak / max;
        return Buffer;
    }
}
