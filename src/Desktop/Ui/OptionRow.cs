namespace PrintShop.Desktop.Ui;

/// <summary>
/// A line of the options screen: its name, its value as it reads now, what Left and Right do (-1 or 1), what
/// Enter or a click does, and for a slider how full it is (0 to 1) and how a drag sets it.
/// </summary>
public sealed record OptionRow(string Name, Func<string> Value, Action<int>? Adjust = null, Action? Choose = null)
{
    public Func<float>? Fill { get; init; }
    public Action<float>? SetFill { get; init; }
}
