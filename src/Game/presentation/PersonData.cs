using PrintShop.Core;

namespace PrintShop.Game.Presentation;

/// <summary>Stub: the record on each customer template.</summary>
public class PersonData : Behaviour
{
    public bool isMale;
    public bool GetIfMale() => isMale;
}
