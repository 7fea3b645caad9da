namespace PrintShop.Core.Tests.Support;

/// <summary>A behaviour that owns a list and copies it for its clones, as the clone hook asks.</summary>
public sealed class SlotList : Behaviour
{
    public List<int> Slots = new();
    /// <summary>Shared with clones: records each instance's Awake and Start.</summary>
    public List<(string What, SlotList Who)> Calls = new();

    protected override void Awake() => Calls.Add(("awake", this));
    protected override void Start() => Calls.Add(("start", this));

    protected override void OnCloned(CloneMap map) => Slots = new List<int>(Slots);
}
