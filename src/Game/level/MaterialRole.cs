namespace PrintShop.Game.Level;

/// <summary>What a material of a renderer is to the game.</summary>
public enum MaterialRole
{
    /// <summary>A garment's body, which takes the level's colour and texture.</summary>
    Main,
    /// <summary>The part of a customer's outfit the shop prints on.</summary>
    Print,
    /// <summary>A customer figure's skin.</summary>
    Skin,
}
