namespace PrintShop.Game.Content.Levels;

/// <summary>What a design is printed on; the garment's name starts with the kind's letter.</summary>
public enum GarmentKind { Shirt, Hoodie, Dress }
