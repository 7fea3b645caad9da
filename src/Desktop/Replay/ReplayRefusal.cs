namespace PrintShop.Desktop.Replay;

/// <summary>A whole recording this build cannot play (another format or another version of the game).</summary>
sealed class ReplayRefusal(string message) : Exception(message);
