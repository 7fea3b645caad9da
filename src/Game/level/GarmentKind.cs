namespace PrintShop.Game.Level;

/// <summary>What a design is printed on: the customers of its level wear the same kind.</summary>
public enum GarmentKind { Shirt, Hoodie, Dress }
