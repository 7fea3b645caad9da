/*
 * Checks the building blocks of the desktop sound by plain numbers, with no sound device involved.
 * Synthesised buffers are compared sample by sample, loop chunks against counting sequences, the
 * music gain after a counted number of frames, and encoded audio by reading it back through
 * NAudio. Each test builds its own objects, so none depends on another.
 */
using PrintShop.Desktop.Audio;

namespace PrintShop.Desktop.Tests.Audio;

public class PlaybackPartsTests
{
    [Fact]
    public void A_sound_placed_near_the_end_of_a_loop_rings_on_at_its_start()
    {
        var loop = new Synth(1.0, loop: true);
        // The tone runs from 0.9 s to 1.2 s, so its last 0.2 s lies past the end of the 1 s loop
        // and has to be added at the start. The straight buffer is 1.3 s long and holds the same
        // tone unwrapped.
        loop.Tone(0.9, 0.3, 440, 0.5f, Envelope.Struck(0.25));
        var straight = new Synth(1.3);
        straight.Tone(0.9, 0.3, 440, 0.5f, Envelope.Struck(0.25));

        int second = Synth.Samples(1.0);
        for (int i = 0; i < Synth.Samples(0.2); i++)
            Assert.Equal(straight.Buffer[second + i], loop.Buffer[i], 5);
        // A point before the end, at 0.95 s, shows that wrapping leaves the unwrapped part of the
        // tone as it was.
        Assert.Equal(straight.Buffer[Synth.Samples(0.95)], loop.Buffer[Synth.Samples(0.95)], 5);
    }

    [Fact]
    public void Chunks_read_from_a_loop_run_on_across_its_end_without_a_gap()
    {
        var loop = Enumerable.Range(0, 10).Select(i => (short)i).ToArray();
        var reader = new LoopReader(loop);
        var read = new List<short>();
        var chunk = new short[4];
        // Eight chunks of 4 make 32 samples from a loop of 10. The loop's end falls inside a chunk
        // at 10 and 30 and exactly between two chunks at 20.
        for (int i = 0; i < 8; i++)
        {
            reader.Read(chunk);
            read.AddRange(chunk);
        }
        Assert.Equal(Enumerable.Range(0, 32).Select(i => (short)(i % 10)), read);

        // A chunk longer than the loop goes round more than once.
        var longer = new short[25];
        new LoopReader(loop).Read(longer);
        Assert.Equal(Enumerable.Range(0, 25).Select(i => (short)(i % 10)), longer);
    }

    [Fact]
    public void The_music_steps_back_within_a_frame_under_a_loud_cue_and_returns_after_it()
    {
        var ducking = new Ducking();
        const float frame = 1f / 60f;
        ducking.Trigger(0.5f);
        ducking.Update(frame);
        ducking.Update(frame);
        Assert.Equal(Ducking.Depth, ducking.Gain);

        // A shorter cue during a longer one does not shorten it.
        ducking.Trigger(0.1f);
        // With the two updates above this makes 29 frames, about 0.48 s, just inside the first
        // cue's 0.5 s. Had the 0.1 s cue replaced it, the gain would already be rising.
        for (int i = 0; i < 27; i++) ducking.Update(frame);
        Assert.Equal(Ducking.Depth, ducking.Gain);

        for (int i = 0; i < 60; i++) ducking.Update(frame);
        Assert.Equal(1f, ducking.Gain);
    }

    [Fact]
    public void Wav_data_is_mono_16_bit_at_44_1_kHz_and_full_scale_stays_in_range()
    {
        var wav = WavFile.Encode(new[] { 0f, 0.5f, -1f, 1f });
        using var reader = new NAudio.Wave.WaveFileReader(new MemoryStream(wav));
        Assert.Equal(44100, reader.WaveFormat.SampleRate);
        Assert.Equal(16, reader.WaveFormat.BitsPerSample);
        Assert.Equal(1, reader.WaveFormat.Channels);
        // The scale is 32767 on both sides, so 1 does not overflow a short and -1 gives -32767.
        // The half, 16383.5, becomes 16384.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, WavFile.ToPcm16(new[] { 0f, 0.5f, -1f, 1f }));
    }
}
