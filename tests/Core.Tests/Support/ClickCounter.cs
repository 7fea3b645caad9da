namespace PrintShop.Core.Tests.Support;

/// <summary>The behaviour a screen button calls.</summary>
public sealed class ClickCounter : Behaviour
{
    public int Clicks { get; private set; }

    public void Press() => Clicks++;
}
