namespace PrintShop.Core.Platform;

/// <summary>Whole-record storage under an identifier in the game's data folder.</summary>
public interface ISaveStore
{
    bool Exists(string identifier);
    /// <summary>The stored bytes, or null when there is no record or it cannot be read.</summary>
    byte[]? Read(string identifier);
    /// <summary>Replaces the record as a whole; false when it could not be written.</summary>
    bool Write(string identifier, byte[] data);
    /// <summary>Moves an unreadable record aside so the next save does not destroy it; returns the new name or null.</summary>
    string? KeepAside(string identifier);
    /// <summary>Why the last Write or KeepAside failed, for the log; null when the store cannot tell.</summary>
    string? LastError => null;
}
