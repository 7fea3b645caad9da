using PrintShop.Core.Platform;

namespace PrintShop.Stress;

/// <summary>Passes every call to a save store and counts the writes, so a watcher rereads the record only when it changed.</summary>
public sealed class WatchedSaveStore : ISaveStore
{
    readonly ISaveStore inner;

    public WatchedSaveStore(ISaveStore inner) { this.inner = inner; }

    public int Writes { get; private set; }
    public int KeptAside { get; private set; }

    public bool Exists(string identifier) => inner.Exists(identifier);
    public byte[]? Read(string identifier) => inner.Read(identifier);

    public bool Write(string identifier, byte[] data)
    {
        Writes++;
        return inner.Write(identifier, data);
    }

    public string? KeepAside(string identifier)
    {
        KeptAside++;
        return inner.KeepAside(identifier);
    }

    public string? LastError => inner.LastError;
}
