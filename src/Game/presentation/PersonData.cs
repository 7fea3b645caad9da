using PrintShop.Core;

namespace PrintShop.Game.Presentation;

/// <summary>The record on each customer template: whether the customer is a man (the earlier shop dresses by it).</summary>
public class PersonData : Behaviour
{
    public bool isMale { get; init; }
    public bool GetIfMale() => isMale;
}
