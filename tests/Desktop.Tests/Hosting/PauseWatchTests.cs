/*
 * Drives a PauseWatch with scripted window states and compares the outcome with what a Probe
 * behaviour inside a real Engine was told. Watch builds the engine, loads the probe's scene and
 * returns the watch, record and engine together. Feed then turns each word of a script into one
 * Update call, and the tests read the recorded pauses, the engine's log or the watch's own flags.
 */
using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Desktop.Hosting;

namespace PrintShop.Desktop.Tests.Hosting;

public class PauseWatchTests
{
    static (PauseWatch, Record, Engine) Watch(bool followWindow = true)
    {
        var record = new Record();
        var services = new ServicesBuilder { Log = new DebugLog(), Haptics = new RecordingHaptics(false) }.Build();
        var engine = new Engine(services, Probe.Scenes(record));
        // The probe in scene 0 fills record.Pauses, so the scene has to be loaded before any state
        // is fed.
        engine.LoadSceneNow(0);
        return (new PauseWatch(engine, followWindow), record, engine);
    }

    static void Feed(PauseWatch watch, string states)
    {
        // "menu" also counts as focused, so it tests the menu alone; "unfocused" matches nothing
        // and passes three false flags.
        foreach (var state in states.Split(','))
            watch.Update(focused: state is "focused" or "menu", minimised: state == "minimised", menuOpen: state == "menu");
    }

    /// <summary>
    /// Missing focus pauses only after focus was once held: "unfocused,unfocused" gives nothing,
    /// and "unfocused,minimised,unfocused" resumes on its last state.
    /// </summary>
    [Theory]
    [InlineData("focused,unfocused,focused", "True,False")]
    [InlineData("focused,minimised,focused", "True,False")]
    [InlineData("unfocused,unfocused", "")]
    [InlineData("unfocused,minimised,unfocused", "True,False")]
    [InlineData("focused,focused,unfocused,unfocused", "True")]
    [InlineData("focused,menu,menu,focused", "True,False")]
    [InlineData("focused,menu,minimised,menu,focused", "True,False")]
    [InlineData("focused,menu,unfocused,focused", "True,False")]
    public void The_game_pauses_on_focus_loss_minimising_or_the_menu_and_resumes_once_all_are_over(string states, string expected)
    {
        var (watch, record, engine) = Watch();
        Feed(watch, states);
        Assert.Equal(expected, string.Join(",", record.Pauses));
        var logged = engine.Services.Log.Lines.Where(l => l is "Paused" or "Resumed");
        Assert.Equal(record.Pauses.Select(p => p ? "Paused" : "Resumed"), logged);
    }

    [Fact]
    public void Minimised_is_asleep_while_the_menu_or_lost_focus_only_pause()
    {
        var (watch, _, _) = Watch();
        Feed(watch, "focused,menu");
        Assert.True(watch.Paused);
        Assert.False(watch.Asleep);
        Feed(watch, "minimised");
        Assert.True(watch.Asleep);
        Feed(watch, "unfocused");
        Assert.False(watch.Asleep);
    }

    [Fact]
    public void A_scripted_session_ignores_its_window_and_stops_only_for_the_menu()
    {
        var (watch, record, _) = Watch(followWindow: false);
        // Seven states give one pause, at "menu", and one resume, at the "unfocused" right after
        // it.
        Feed(watch, "focused,unfocused,minimised,menu,unfocused,minimised,focused");
        Assert.Equal("True,False", string.Join(",", record.Pauses));
        Feed(watch, "minimised");
        Assert.False(watch.Asleep);
    }
}
