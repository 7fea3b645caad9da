using PrintShop.Core.Platform;

namespace PrintShop.Core.Tests.Platform;

public class ServicesBuilderTests
{
    [Fact]
    public void Unset_services_only_record_and_log_to_the_builders_log()
    {
        var log = new DebugLog();
        var services = new ServicesBuilder { Log = log }.Build();

        // The default browser must never start a real program from a test or tool.
        Assert.True(services.Browser.Open("https://example.com/privacy"));
        // The cast also proves the default browser is a SafeBrowser, whose Opened list shows what
        // it would have launched.
        Assert.Equal("https://example.com/privacy", Assert.Single(((SafeBrowser)services.Browser).Opened));
        services.Social.Initialize(() => { });
        Assert.True(log.Contains("Social SDK initialised"));
        Assert.True(services.Saves.Write("LevelInfo", [1, 2]));
        // Reading back the bytes just written shows that the default store keeps data for the life
        // of the object.
        Assert.Equal([1, 2], services.Saves.Read("LevelInfo")!);
        Assert.IsType<MemorySaveStore>(services.Saves);
        Assert.Empty(services.Settings);
        Assert.False(services.IsIos);
        services.Audio.Play(SoundCue.Click);
        Assert.Equal(SoundCue.Click, Assert.Single(((RecordingAudio)services.Audio).Played).Cue);
    }
}
