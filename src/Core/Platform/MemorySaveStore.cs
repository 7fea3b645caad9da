/*
 * Backs the save contract with one dictionary: Write stores a copy, so later changes to the
 * caller's array don't reach the record.
 */
namespace PrintShop.Core.Platform;

/// <summary>Records kept in memory (tests, and runs that must not touch the disk).</summary>
public sealed class MemorySaveStore : ISaveStore
{
    public Dictionary<string, byte[]> Records { get; } = new();
    public bool Exists(string identifier) => Records.ContainsKey(identifier);
    public byte[]? Read(string identifier) => Records.TryGetValue(identifier, out var d) ? d : null;
    public bool Write(string identifier, byte[] data) { Records[identifier] = (byte[])data.Clone(); return true; }

    public string? KeepAside(string identifier)
    {
        // Removing the entry frees its identifier: "save" moves to "save.unreadable", and
        // Exists("save") is then false.
        if (!Records.Remove(identifier, out var d)) return null;
        var name = identifier + ".unreadable";
        Records[name] = d;
        return name;
    }
}
