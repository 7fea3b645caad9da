namespace PrintShop.Core.Platform;

/// <summary>Whole-record storage under an identifier in the game's data folder.</summary>
public interface ISaveStore
{
    /// <summary>The most a record may hold; a longer file is not one of ours.</summary>
    const int MaxRecordBytes = 64 * 1024;

    bool Exists(string identifier);
    /// <summary>
    /// The stored bytes, at most <see cref="MaxRecordBytes"/> + 1 of them (more than the limit means the record is too
    /// big to be one); null when there is no record or it cannot be read. A record that cannot be read is left as it
    /// is and never written over: the run's saves of it are kept elsewhere (the game plays on without saving it).
    /// </summary>
    byte[]? Read(string identifier);
    /// <summary>Replaces the record as a whole; false when it could not be written.</summary>
    bool Write(string identifier, byte[] data);
    /// <summary>
    /// Moves an unreadable record aside so the next save does not destroy it; returns the new name, or null when it
    /// could not be moved, and then the record is left as it is and never written over, as for a failed read.
    /// </summary>
    string? KeepAside(string identifier);
    /// <summary>
    /// True from a write of this record that failed until one reaches the disk again (a write kept only in memory
    /// does not count), so a caller can say once that saving fails and once that it works again.
    /// </summary>
    bool SavingFails(string identifier) => false;
    /// <summary>Why the last Read, Write or KeepAside failed, for the log; null when the store cannot tell.</summary>
    string? LastError => null;
}
