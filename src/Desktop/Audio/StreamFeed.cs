using Raylib_cs;

namespace PrintShop.Desktop.Audio;

/// <summary>
/// A looping sound played through a raylib audio stream: each frame the chunks the device has used up are
/// refilled from the loop, from buffers made once, so steady play allocates nothing.
/// </summary>
sealed unsafe class StreamFeed : IDisposable
{
    const int ChunkFrames = 2048;

    readonly LoopReader reader;
    readonly short[] chunk = new short[ChunkFrames];
    readonly AudioStream stream;
    bool playing, started;

    public StreamFeed(float[] samples)
    {
        reader = new LoopReader(WavFile.ToPcm16(samples));
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream(Synth.Rate, 16, 1);
    }

    public void Update(bool play, float volume)
    {
        if (play != playing)
        {
            playing = play;
            if (!play) Raylib.PauseAudioStream(stream);
            else
            {
                Fill();
                if (started) Raylib.ResumeAudioStream(stream);
                else Raylib.PlayAudioStream(stream);
                started = true;
            }
        }
        if (!playing) return;
        Raylib.SetAudioStreamVolume(stream, volume);
        Fill();
    }

    void Fill()
    {
        // The stream holds two chunks; both may be used up after a long frame.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            reader.Read(chunk);
            fixed (short* data = chunk) Raylib.UpdateAudioStream(stream, data, ChunkFrames);
        }
    }

    public void Dispose() => Raylib.UnloadAudioStream(stream);
}
