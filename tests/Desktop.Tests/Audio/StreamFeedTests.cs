using PrintShop.Desktop.Audio;

namespace PrintShop.Desktop.Tests.Audio;

/// <summary>Each stream reads its own loop, however many audio objects a process holds (no device is needed to read).</summary>
public class StreamFeedTests
{
    static LoopReader Level(float value) => new(WavFile.ToPcm16(Enumerable.Repeat(value, 64).ToArray()));

    static short First(StreamFeed feed)
    {
        var into = new short[4];
        feed.Fill(into);
        return into[0];
    }

    [Fact]
    public void Two_audio_objects_streams_each_read_their_own_loop_and_disposing_one_leaves_the_other_sounding()
    {
        var first = new StreamFeed(Level(0.25f));
        var second = new StreamFeed(Level(0.5f));
        short a = First(first), b = First(second);

        Assert.NotEqual(0, a);
        Assert.NotEqual(a, b);
        second.Dispose();
        Assert.Equal(a, First(first));
        first.Dispose();
    }
}
