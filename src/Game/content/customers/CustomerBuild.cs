using PrintShop.Core;

namespace PrintShop.Game.Content.Customers;

/// <summary>The build a customer was made from, for what is later cut to fit it (the earlier shop's garments).</summary>
public sealed class CustomerBuild : Component
{
    public CustomerBuild(BodyShape shape) { Shape = shape; }

    public BodyShape Shape { get; }
}
