using PrintShop.Core;
using PrintShop.Core.Input;
using PrintShop.Core.Platform;
using PrintShop.Desktop.Hosting;

namespace PrintShop.Desktop.Tests.Hosting;

public class PauseWatchTests
{
    static (PauseWatch, Record) Watch()
    {
        var record = new Record();
        var log = new DebugLog();
        var services = new ServicesBuilder { Log = log, Haptics = new RecordingHaptics(false) }.Build();
        var engine = new Engine(services, Probe.Scenes(record));
        engine.LoadSceneNow(0);
        return (new PauseWatch(engine), record);
    }

    [Theory]
    [InlineData("focused,unfocused,focused", "True,False")]
    [InlineData("focused,minimised,focused", "True,False")]
    [InlineData("unfocused,unfocused", "")]
    [InlineData("unfocused,minimised,unfocused", "True,False")]
    [InlineData("focused,focused,unfocused,unfocused", "True")]
    public void The_game_pauses_on_focus_loss_or_minimising_and_resumes_once_back(string states, string expected)
    {
        var (watch, record) = Watch();
        foreach (var state in states.Split(','))
            watch.Update(focused: state == "focused", minimised: state == "minimised");
        Assert.Equal(expected, string.Join(",", record.Pauses));
    }
}
