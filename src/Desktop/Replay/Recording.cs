namespace PrintShop.Desktop.Replay;

/// <summary>A recording as read: its head, its whole frames with their actions, and why it stops early, if it does.</summary>
sealed class Recording(ReplayHead head, List<FrameInput> frames, List<RecordedAction> actions, string? cutOff)
{
    public ReplayHead Head { get; } = head;
    public IReadOnlyList<FrameInput> Frames { get; } = frames;
    public IReadOnlyList<RecordedAction> Actions { get; } = actions;
    /// <summary>Null for a recording whose every byte was read; else what stopped the reading (a cut, damage).</summary>
    public string? CutOff { get; } = cutOff;
}
