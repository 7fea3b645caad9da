namespace PrintShop.Desktop.Replay;

/// <summary>What is wrong with the bytes of a recording; the reader stops there.</summary>
sealed class ReplayDamage(string message) : Exception(message);
