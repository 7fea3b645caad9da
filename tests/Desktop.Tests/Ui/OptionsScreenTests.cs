/*
 * Drives an options screen the way a player would, by selecting, choosing, adjusting and dragging
 * rows, then checks the settings behind it. The constructor joins the screen to real audio and
 * access objects and to closures over the fields here, so a test reads each effect from those
 * objects or fields and not from the screen alone. xUnit builds a new instance for each test case,
 * so the fields start afresh every time. A test selects its row by name first, because the later
 * calls act on the selected row.
 */
using PrintShop.Core.Platform;
using PrintShop.Desktop.Audio;
using PrintShop.Desktop.Hosting;
using PrintShop.Desktop.Input;
using PrintShop.Desktop.Rendering;
using PrintShop.Desktop.Ui;

namespace PrintShop.Desktop.Tests.Ui;

public class OptionsScreenTests
{
    sealed class StandInWindow : IWindowControls
    {
        public bool Fullscreen { get; private set; }
        public void ToggleFullscreen() => Fullscreen = !Fullscreen;
        public void Quit() { }
    }

    readonly List<SoundSettings> saved = new();
    readonly AccessOptions access = new();
    /// <summary>
    /// Its save callback is saved.Add, so a non-empty list means that the audio object has asked
    /// for its settings to be stored.
    /// </summary>
    readonly DesktopAudio audio;
    readonly OptionsScreen screen;
    bool shadows = true;
    ViewQuality quality = ViewQuality.Auto;
    int resets;

    public OptionsScreenTests()
    {
        audio = new DesktopAudio(SoundSettings.Default, saved.Add, new DebugLog());
        screen = new OptionsScreen(new StandInWindow(), audio, access, new KeyBindings(), (() => shadows, on => shadows = on), (() => quality, q => quality = q),
            () => $"reset {++resets}");
        screen.Open();
    }

    void Choose(string row)
    {
        // Rows are matched on Name, since Value changes with the setting. An unknown name makes
        // FindIndex return -1, which is passed on to Select.
        screen.Select(screen.Rows.ToList().FindIndex(r => r.Name == row));
    }

    [Fact]
    public void Reset_progress_asks_twice_and_a_move_away_starts_the_asking_again()
    {
        Choose(OptionsScreen.ResetLabel);
        screen.ChooseSelected();
        Assert.Equal(OptionsScreen.ResetAgain, screen.Rows[screen.Selected].Value());
        screen.ChooseSelected();
        Assert.Equal(OptionsScreen.ResetLast, screen.Rows[screen.Selected].Value());
        // Down and up again ends on the same row, yet the count of questions has gone back to the
        // start. The next two choices therefore only repeat the two questions, and the third one
        // resets.
        screen.Move(-1);
        screen.Move(1);
        screen.ChooseSelected();
        screen.ChooseSelected();
        Assert.Equal(0, resets);
        screen.ChooseSelected();
        Assert.Equal(1, resets);
        Assert.Equal("reset 1", screen.Line);
    }

    [Theory]
    // row | presses (L/R/E) | text size after | sound volume after | shadows after
    [InlineData("Text size", "R R", 150, 0.8f, true)]
    [InlineData("Text size", "R R R R R R", 200, 0.8f, true)]
    [InlineData("Text size", "L", 100, 0.8f, true)]
    [InlineData("Text size", "E E E E E", 100, 0.8f, true)]
    [InlineData("Sound volume", "L L L", 100, 0.5f, true)]
    [InlineData("Sound volume", "R R R", 100, 1f, true)]
    [InlineData("Shadows", "E", 100, 0.8f, false)]
    [InlineData("Shadows", "R L", 100, 0.8f, true)]
    public void Left_right_and_enter_change_the_selected_row_at_once(string row, string presses, int text, float volume, bool shadowsAfter)
    {
        Choose(row);
        foreach (var p in presses.Split(' '))
            if (p == "E") screen.ChooseSelected(); else screen.Adjust(p == "R" ? 1 : -1);
        // TextScale is a factor, so 1.5 becomes 150. The cases show that right stops at 200 and
        // left at 100, while five Enters go round to 100 again.
        Assert.Equal(text, (int)MathF.Round(access.TextScale * 100));
        Assert.Equal(volume, audio.Settings.SoundVolume, 3);
        Assert.Equal(shadowsAfter, shadows);
        // 0.8 is the starting volume, so a case that expects another value must have saved, and a
        // text size or shadows case must not have.
        Assert.Equal(volume != 0.8f, saved.Count > 0);
    }

    [Theory]
    [InlineData("E", ViewQuality.Sharp)]
    [InlineData("E E", ViewQuality.Fast)]
    [InlineData("E E E", ViewQuality.Auto)]
    [InlineData("L", ViewQuality.Fast)]
    [InlineData("R R L", ViewQuality.Sharp)]
    public void The_3D_view_row_goes_round_auto_sharp_and_fast(string presses, ViewQuality after)
    {
        Choose("3D view");
        // From Auto, Enter runs Sharp, Fast, Auto. Left from Auto wraps straight to Fast, and "R R
        // L" goes Sharp, Fast, Sharp.
        foreach (var p in presses.Split(' '))
            if (p == "E") screen.ChooseSelected(); else screen.Adjust(p == "R" ? 1 : -1);
        Assert.Equal(after, quality);
        Assert.Equal(SettingsFile.QualityName(after), screen.Rows[screen.Selected].Value());
    }

    [Fact]
    public void A_dragged_slider_sets_its_volume_from_the_pointer()
    {
        Choose("Music volume");
        screen.Drag(screen.Selected, 0.25f);
        Assert.Equal(0.25f, audio.Settings.MusicVolume, 3);
        // A pointer beyond the slider's end gives a fraction above 1, and the volume has to stop
        // at 1.
        screen.Drag(screen.Selected, 1.7f);
        Assert.Equal(1f, audio.Settings.MusicVolume, 3);
    }
}
