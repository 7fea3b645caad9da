using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PrintShop.Desktop.Audio;

/// <summary>
/// A looping sound played through a raylib audio stream. raylib's audio thread pulls the samples from the loop
/// itself, so the game's frame never waits on the device to refill a stream and allocates nothing; the frame only
/// starts, pauses and sets the volume when they change.
/// </summary>
sealed unsafe class StreamFeed : IDisposable
{
    public enum Slot { Music, Loop }

    // raylib hands a stream's callback no context, so each stream has a callback and a source of its own.
    static readonly LoopReader?[] Sources = new LoopReader?[2];

    readonly Slot slot;
    readonly AudioStream stream;
    bool playing, started;
    float volume = -1;

    public StreamFeed(Slot slot, float[] samples)
    {
        this.slot = slot;
        Sources[(int)slot] = new LoopReader(WavFile.ToPcm16(samples));
        stream = Raylib.LoadAudioStream(Synth.Rate, 16, 1);
        if (slot == Slot.Music) Raylib.SetAudioStreamCallback(stream, &FillMusic);
        else Raylib.SetAudioStreamCallback(stream, &FillLoop);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void FillMusic(void* buffer, uint frames) => Fill(Slot.Music, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void FillLoop(void* buffer, uint frames) => Fill(Slot.Loop, buffer, frames);

    static void Fill(Slot slot, void* buffer, uint frames)
    {
        var into = new Span<short>(buffer, (int)frames);
        if (Sources[(int)slot] is { } source) source.Read(into);
        else into.Clear();
    }

    public void Update(bool play, float volume)
    {
        // Small steps of a gliding volume are not worth a call that waits on the audio thread.
        if (play && Math.Abs(volume - this.volume) >= 0.01f)
        {
            this.volume = volume;
            Raylib.SetAudioStreamVolume(stream, volume);
        }
        if (play == playing) return;
        playing = play;
        if (!play) Raylib.PauseAudioStream(stream);
        else if (started) Raylib.ResumeAudioStream(stream);
        else
        {
            Raylib.PlayAudioStream(stream);
            started = true;
        }
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Sources[(int)slot] = null;
    }
}
