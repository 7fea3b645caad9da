using PrintShop.Core.UI;

namespace PrintShop.Core.Tests.Support;

/// <summary>The behaviour a screen button calls.</summary>
public sealed class ClickCounter : Behaviour
{
    public int Clicks { get; private set; }

    public void Press() => Clicks++;

    /// <summary>A button that presses the counter on its own node.</summary>
    public static UiButton Button() => UiButton.Calling<ClickCounter>(TestButton.Count, c => c.Press());
}
