using NAudio.Wave;

namespace PrintShop.Desktop.Audio;

/// <summary>Mono 16-bit 44.1 kHz WAV data: what raylib loads the sounds from and what the export writes.</summary>
public static class WavFile
{
    public static WaveFormat Format { get; } = new(Synth.Rate, 16, 1);

    public static byte[] Encode(float[] samples)
    {
        using var memory = new MemoryStream(44 + samples.Length * 2);
        using (var writer = new WaveFileWriter(memory, Format)) writer.WriteSamples(samples, 0, samples.Length);
        return memory.ToArray();
    }

    /// <summary>Samples as 16-bit integers, rounded and kept inside the range.</summary>
    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        return pcm;
    }
}
