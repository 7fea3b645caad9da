namespace PrintShop.Desktop.Cli;

/// <summary>How the player bot plays: every move right, or with the small mistakes a person makes.</summary>
public enum AutoplayStyle { Perfect, Sloppy }
