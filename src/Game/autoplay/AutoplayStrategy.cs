namespace PrintShop.Game.Autoplay;

/// <summary>How the bot plays: every stencil on its place in its colour, or with a person's slips.</summary>
public enum AutoplayStrategy { Perfect, Sloppy }
