using PrintShop.Core;
using PrintShop.Core.Platform;

namespace PrintShop.Game.Progress;

/// <summary>
/// The progress store: one small record read from the progress file when the scene starts and written whole on
/// every change. It also switches scenes by build index.
/// </summary>
public class LoadSave : Behaviour
{
    /// <summary>The saved progress; a fresh record is what a new player starts with.</summary>
    public sealed class CustomData
    {
        public int level = 1;
        public int currency = 0;
        public bool vibrationOn = true;
        /// <summary>Keys the game does not know, as they stood in the file (each with its leading comma), kept for the next save.</summary>
        public byte[] otherKeys = [];
    }

    /// <summary>The progress file's name in the data folder.</summary>
    public const string RecordName = "LevelInfo";
    /// <summary>The level a record holds once every level is done.</summary>
    const int AllDone = LevelDesign.LastLevel + 1;

    readonly string identifier = RecordName;
    CustomData customData = new();

    protected override void Awake() => LoadCustomData();

    /// <summary>
    /// No progress file existed when the record was read: nobody has finished a job on this computer yet. An
    /// unreadable file does not count: someone played, and the file was kept aside.
    /// </summary>
    public bool IsNewPlayer { get; private set; }

    public void LoadCustomData()
    {
        var saves = Services.Saves;
        customData = new CustomData();
        IsNewPlayer = !saves.Exists(identifier);
        if (IsNewPlayer) return;
        var bytes = saves.Read(identifier);
        if (bytes == null)
        {
            // Not the record's fault (no permission, a failing disk, not a file at all): it stays as it is.
            Log.Log($"Progress file {identifier} could not be read ({saves.LastError ?? "no reason given"}); left it as it is, and progress will not be saved this run");
            return;
        }
        if (bytes.Length <= ISaveStore.MaxRecordBytes && ProgressJson.TryDecode(bytes, out var loaded, Replaced))
        {
            // Level 0 is a level of its own: design 0, with the help hand.
            if (loaded.level is < 0 or > AllDone)
            {
                Replaced($"level {loaded.level} is not from 0 to {AllDone}; using 1");
                loaded.level = 1;
            }
            customData = loaded;
            return;
        }
        // An unreadable record is never overwritten by a save: it is moved aside for a person to look at, or,
        // when it cannot be, the store keeps this run's saves off it.
        var keptAs = saves.KeepAside(identifier);
        Log.Log(keptAs != null
            ? $"Progress file {identifier} could not be read; kept it as {keptAs} and started a new record"
            : $"Progress file {identifier} could not be read and could not be kept aside ({saves.LastError ?? "no reason given"}); started a new record, and progress will not be saved this run");
    }

    void Replaced(string what) => Log.Log($"Progress file {identifier}: {what}");

    /// <summary>Writes the record; a store that keeps failing is said once, and once more when it works again.</summary>
    public void SaveCustomData()
    {
        var saves = Services.Saves;
        bool wasFailing = saves.SavingFails(identifier);
        if (!saves.Write(identifier, ProgressJson.Encode(customData)))
        {
            if (!wasFailing) Log.Log($"Progress not saved: {saves.LastError ?? $"the store refused to write {identifier}"} (said once until saving works again)");
        }
        else if (wasFailing && !saves.SavingFails(identifier))
            Log.Log($"Progress saved again: {identifier} is up to date");
    }

    public int GetLevel() => customData.level;

    public void SaveLevel(int level)
    {
        if (level > AllDone) return;
        if (customData.level >= level) return;
        customData.level = level;
        SaveCustomData();
    }

    public int GetCurrency() => customData.currency;

    public void SaveCurrency(int currency)
    {
        customData.currency = currency;
        SaveCustomData();
    }

    public void SetVibration(bool vib)
    {
        customData.vibrationOn = vib;
        SaveCustomData();
    }

    public bool GetVibrationSettings() => customData.vibrationOn;

    /// <summary>Loads the scene with this build index; past the last level a random one from 1 to the last.</summary>
    public void SetLevel(int level)
    {
        if (level > LevelDesign.LastLevel) level = Random.Range(1, LevelDesign.LastLevel + 1);
        if (!Engine.HasScene(level))
        {
            // As an engine does for a scene missing from the build: say so and stay.
            Log.Log($"Scene with build index {level} is not in the build; staying in this scene");
            return;
        }
        Engine.LoadScene(level);
    }

    public int GetCurrentBuildIndex() => Scene.BuildIndex;
}
