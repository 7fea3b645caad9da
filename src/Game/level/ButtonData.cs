using PrintShop.Core;

namespace PrintShop.Game.Level;

/// <summary>The name tag of a 3D button of the printing frame: "Check" or "X".</summary>
public class ButtonData : Behaviour
{
    public string name { get; init; } = "";

    public string GetName() => name;
}
