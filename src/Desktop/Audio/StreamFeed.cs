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
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void FillCallback(void* buffer, uint frames);

    // raylib hands a stream's callback no context, so each stream gets a callback of its own, bound to its loop;
    // the field keeps it alive for as long as raylib may call it.
    readonly FillCallback callback;
    readonly LoopReader source;
    readonly AudioStream stream;
    bool playing, started;
    float volume = -1;

    /// <param name="source">The loop it plays, which keeps its place when the stream is unloaded and made again.</param>
    public StreamFeed(LoopReader source)
    {
        this.source = source;
        callback = (buffer, frames) => Fill(new Span<short>(buffer, (int)frames));
        stream = Raylib.LoadAudioStream(Synth.Rate, 16, 1);
        Raylib.SetAudioStreamCallback(stream, (delegate* unmanaged[Cdecl]<void*, uint, void>)Marshal.GetFunctionPointerForDelegate(callback));
    }

    /// <summary>What the audio thread's next fill of this stream reads.</summary>
    internal void Fill(Span<short> into) => source.Read(into);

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

    /// <summary>Unloading takes the stream off the audio thread's list; only then may its callback go.</summary>
    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        GC.KeepAlive(callback);
    }
}
