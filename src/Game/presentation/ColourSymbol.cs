namespace PrintShop.Game.Presentation;

/// <summary>The shapes the colour aid puts on a paint colour: each tells its colour apart without its hue.</summary>
public enum ColourSymbol
{
    Circle, Triangle, Square, Star, Cross, Diamond, Drop, Heart, Moon, Hexagon, Arrow, Bars,
}
