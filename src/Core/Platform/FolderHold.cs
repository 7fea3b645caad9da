namespace PrintShop.Core.Platform;

/// <summary>What became of a data folder's lock since it was last asked.</summary>
public enum FolderHold
{
    /// <summary>Held all along.</summary>
    Held,
    /// <summary>The folder was removed or replaced, and this run made it again and holds the new one.</summary>
    Remade,
    /// <summary>Not held: another copy of the game holds the folder now, or it could not be made again.</summary>
    Lost,
}
