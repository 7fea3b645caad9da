using PrintShop.Core.Platform;
using PrintShop.Desktop.Audio;
using PrintShop.Desktop.Hosting;
using PrintShop.Desktop.Input;
using PrintShop.Desktop.Rendering;
using Raylib_cs;

namespace PrintShop.Desktop.Ui;

/// <summary>
/// The options screen's state: its rows (sound, music, shadows, the 3D view's quality, fullscreen, text size, colour aid, reduced motion,
/// each key, the keys as shipped, resetting the progress), the one selected, and the line under them that says what
/// the last choice did. Each change takes effect at once; the owners of the values save them. A key row waits for
/// the next key press and gives it to its action; resetting the progress asks twice.
/// </summary>
public sealed class OptionsScreen
{
    public const float VolumeStep = 0.1f;
    public const int TextStep = 25;
    public const string ResetLabel = "Reset progress", ResetAgain = "Sure? Enter again", ResetLast = "All levels and money go: once more";

    readonly List<OptionRow> rows = new();
    readonly DesktopAudio audio;
    readonly AccessOptions access;
    readonly KeyBindings bindings;
    readonly Func<string> resetProgress;
    int resetAsked;
    int slot;

    /// <param name="shadows">Whether the light casts shadows now, and how to change it.</param>
    /// <param name="quality">How the 3D view's size is chosen now, and how to change it.</param>
    /// <param name="resetProgress">Resets the progress and says how (where the old record went).</param>
    public OptionsScreen(IWindowControls window, DesktopAudio audio, AccessOptions access, KeyBindings bindings,
        (Func<bool> Get, Action<bool> Set) shadows, (Func<ViewQuality> Get, Action<ViewQuality> Set) quality, Func<string> resetProgress)
    {
        this.audio = audio;
        this.access = access;
        this.bindings = bindings;
        this.resetProgress = resetProgress;
        rows.Add(Slider("Sound volume", () => audio.Settings.SoundVolume, v => audio.Change(audio.Settings with { SoundVolume = v }), music: false));
        rows.Add(Slider("Music volume", () => audio.Settings.MusicVolume, v => audio.Change(audio.Settings with { MusicVolume = v }), music: true));
        rows.Add(Toggle("Sound", () => audio.Settings.SoundOn, on => audio.Change(audio.Settings with { SoundOn = on })));
        rows.Add(Toggle("Music", () => audio.Settings.MusicOn, on => audio.Change(audio.Settings with { MusicOn = on })));
        rows.Add(Toggle("Shadows", shadows.Get, shadows.Set));
        rows.Add(new OptionRow("3D view", () => SettingsFile.QualityName(quality.Get()), by => quality.Set(Next(quality.Get(), by)), () => quality.Set(Next(quality.Get(), 1))));
        rows.Add(Toggle("Fullscreen", () => window.Fullscreen, _ => window.ToggleFullscreen()));
        rows.Add(new OptionRow("Text size", () => $"{TextPercent} %", by => SetText(TextPercent + by * TextStep),
            () => SetText(TextPercent >= AccessSettings.LargestText ? AccessSettings.SmallestText : TextPercent + TextStep)));
        rows.Add(Toggle("Colour aid", () => access.ColourAid, on => access.ColourAid = on));
        rows.Add(Toggle("Reduced motion", () => access.ReducedMotion, on => access.ReducedMotion = on));
        for (int i = 0; i < KeyBindings.Actions.Count; i++)
        {
            int action = i;
            rows.Add(new OptionRow(KeyBindings.Actions[i].Label, () => KeysLine(action), by => slot = Math.Clamp(slot + by, 0, KeyBindings.MaxKeys - 1),
                () => WaitForKey(action)));
        }
        rows.Add(new OptionRow("Keys as shipped", () => "", Choose: () => { bindings.Reset(); Line = "Every key is back as shipped"; }));
        rows.Add(new OptionRow(ResetLabel, ResetLine, Choose: AskThenReset));
        rows.Add(new OptionRow("Back", () => "", Choose: Close));
    }

    public bool IsOpen { get; private set; }
    public int Selected { get; private set; }
    public IReadOnlyList<OptionRow> Rows => rows;
    /// <summary>What the last choice did ("N was Check's; it has D now"); null for nothing yet.</summary>
    public string? Line { get; private set; }
    /// <summary>The key action waiting for its new key; -1 for none.</summary>
    public int WaitingFor { get; private set; } = -1;
    public int Openings { get; private set; }

    int TextPercent => (int)MathF.Round(access.TextScale * 100);

    public void Open()
    {
        IsOpen = true;
        Selected = 0;
        Line = null;
        WaitingFor = -1;
        resetAsked = 0;
        slot = 0;
        Openings++;
    }

    public void Close()
    {
        IsOpen = false;
        WaitingFor = -1;
    }

    /// <summary>Esc: stops waiting for a key, else closes.</summary>
    public void Back()
    {
        if (WaitingFor >= 0)
        {
            Line = $"{KeyBindings.Actions[WaitingFor].Label} keeps {KeyBindings.Show(bindings.KeysOf(WaitingFor))}";
            WaitingFor = -1;
        }
        else Close();
    }

    public void Move(int by) => Select(((Selected + by) % rows.Count + rows.Count) % rows.Count);

    public void Select(int index)
    {
        if (index < 0 || index >= rows.Count || index == Selected) return;
        Selected = index;
        resetAsked = 0;
        slot = 0;
        WaitingFor = -1;
    }

    public void Adjust(int by) => rows[Selected].Adjust?.Invoke(by);

    public void ChooseSelected() => rows[Selected].Choose?.Invoke();

    /// <summary>The key pressed while a key row waits: the action takes it (swapping it with whoever had it).</summary>
    public void TakeKey(KeyboardKey key)
    {
        if (WaitingFor < 0) return;
        Line = bindings.Bind(WaitingFor, slot, key);
        WaitingFor = -1;
    }

    /// <summary>The slider's new fill from a drag; a short sample cue says how loud it is now.</summary>
    public void Drag(int row, float fill) => rows[row].SetFill?.Invoke(Math.Clamp(fill, 0, 1));

    OptionRow Slider(string name, Func<float> get, Action<float> set, bool music)
    {
        void Set(float v)
        {
            set(MathF.Round(Math.Clamp(v, 0, 1) * 100) / 100);
            audio.Sample(music);
        }
        return new OptionRow(name, () => $"{MathF.Round(get() * 100)} %", by => Set(get() + by * VolumeStep))
            { Fill = get, SetFill = Set };
    }

    static OptionRow Toggle(string name, Func<bool> get, Action<bool> set) =>
        new(name, () => get() ? "on" : "off", _ => set(!get()), () => set(!get()));

    static ViewQuality Next(ViewQuality quality, int by) => (ViewQuality)(((int)quality + by + 3) % 3);

    void SetText(int percent) => access.TextScale = Math.Clamp(percent, AccessSettings.SmallestText, AccessSettings.LargestText) / 100f;

    string KeysLine(int action)
    {
        if (WaitingFor == action) return "press a key (Esc: keep)";
        var keys = bindings.KeysOf(action);
        var shown = Enumerable.Range(0, KeyBindings.MaxKeys).Select(i => i < keys.Count ? KeyNames.Show(keys[i]) : "+").ToArray();
        if (Selected == rows.FindIndex(r => r.Name == KeyBindings.Actions[action].Label)) shown[slot] = $"[{shown[slot]}]";
        return string.Join(" ", shown);
    }

    void WaitForKey(int action)
    {
        WaitingFor = action;
        Line = $"Press the new key for {KeyBindings.Actions[action].Label}";
    }

    string ResetLine() => resetAsked switch { 0 => "", 1 => ResetAgain, _ => ResetLast };

    void AskThenReset()
    {
        if (++resetAsked < 3) return;
        resetAsked = 0;
        Line = resetProgress();
    }
}
