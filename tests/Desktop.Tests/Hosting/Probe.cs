using PrintShop.Core;
using PrintShop.Core.Input;
using PrintShop.Core.Platform;

namespace PrintShop.Desktop.Tests.Hosting;

/// <summary>What a run looked like from inside the game.</summary>
public sealed class Record
{
    public int Frames;
    public float LastTime;
    public int Loads;
    public int FirstRandom = -1;
    public List<TouchPhase> Phases { get; } = new();
    public List<bool> Pauses { get; } = new();
    public Services? Services;
}

/// <summary>A behaviour that writes what it sees into a record; optionally reloads its scene after a delay.</summary>
public sealed class Probe : Behaviour
{
    readonly Record record;
    readonly float reloadAfter;

    public Probe(Record record, float reloadAfter = 0) { this.record = record; this.reloadAfter = reloadAfter; }

    protected override void Awake()
    {
        record.Loads++;
        record.Services = Services;
    }

    protected override void Start()
    {
        Log.Log("Probe started");
        if (record.FirstRandom < 0) record.FirstRandom = Random.Range(0, 1_000_000);
        if (reloadAfter > 0) Invoke(Reload, reloadAfter);
    }

    protected override void Update()
    {
        record.Frames++;
        record.LastTime = Time.time;
        if (Services.Touch.TouchCount > 0) record.Phases.Add(Services.Touch.GetTouch(0).Phase);
    }

    protected override void OnApplicationPause(bool pause) => record.Pauses.Add(pause);

    public void Reload() => Engine.LoadScene(Scene.BuildIndex);

    /// <summary>Scenes 0 (a probe) and 1 (a probe that reloads the scene every half second).</summary>
    public static IReadOnlyDictionary<int, Action<Scene>> Scenes(Record record) => new Dictionary<int, Action<Scene>>
    {
        [0] = s => s.Add(new SceneNode("Probe")).AddComponent(new Probe(record)),
        [1] = s => s.Add(new SceneNode("Level")).AddComponent(new Probe(record, reloadAfter: 0.5f)),
    };
}
