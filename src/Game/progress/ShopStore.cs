using PrintShop.Core.Platform;

namespace PrintShop.Game.Progress;

/// <summary>
/// The shop file "Shop.json" beside the progress file, and purchases that are all or nothing across a kill. A
/// purchase writes the shop file with the item and a pending mark (the wallet before and after), then the progress
/// file with the wallet after, then the shop file without the mark. At the next start a mark left behind is settled
/// by the progress file: still the wallet before, the money was never taken and the item goes; otherwise it was
/// paid, and the item stays.
/// </summary>
public sealed class ShopStore
{
    public const string RecordName = "Shop.json";
    /// <summary>How many prints the wall keeps.</summary>
    public const int GallerySize = 8;

    readonly ISaveStore saves;
    readonly LoadSave progress;
    readonly Action<string> log;

    public ShopStore(ISaveStore saves, LoadSave progress, Action<string> log)
    {
        this.saves = saves;
        this.progress = progress;
        this.log = log;
    }

    public ShopRecord Record { get; private set; } = new();

    /// <summary>False while a shop file that could not be read (nor kept aside) stands: it is never written over.</summary>
    bool writable = true;

    public bool Owns(string id) => Record.owned.Contains(id);

    /// <summary>Reads the shop file, keeps an unreadable one aside, and settles a purchase a kill cut short.</summary>
    public void Load()
    {
        Record = new ShopRecord();
        writable = true;
        if (!saves.Exists(RecordName)) return;
        var bytes = saves.Read(RecordName);
        if (bytes == null)
        {
            log($"Shop file {RecordName} could not be read ({saves.LastError ?? "no reason given"}); left it as it is, and purchases will not be saved this run");
            writable = false;
            return;
        }
        if (bytes.Length <= ISaveStore.MaxRecordBytes && ShopJson.TryDecode(bytes, out var loaded))
        {
            Record = loaded;
            Settle();
            return;
        }
        var keptAs = saves.KeepAside(RecordName);
        writable = keptAs != null;
        log(keptAs != null
            ? $"Shop file {RecordName} could not be read; kept it as {keptAs} and started an empty shop"
            : $"Shop file {RecordName} could not be read and could not be kept aside ({saves.LastError ?? "no reason given"}); started an empty shop, and purchases will not be saved this run");
    }

    void Settle()
    {
        if (Record.pending is not { } p) return;
        bool paid = progress.GetCurrency() != p.Before;
        if (!paid) Record.owned.Remove(p.Item);
        else if (!Record.owned.Contains(p.Item)) Record.owned.Add(p.Item);
        Record.pending = null;
        log(paid ? $"Shop: the purchase of {p.Item} cut short was paid; it stays" : $"Shop: the purchase of {p.Item} cut short was never paid; undone");
        saves.Write(RecordName, ShopJson.Encode(Record));
    }

    /// <summary>Buys an item with the wallet: false, and nothing changed, when it is owned, too dear or could not be saved.</summary>
    public bool Buy(string id, int price)
    {
        int before = progress.GetCurrency();
        if (Owns(id) || price <= 0 || price > before || !writable) return false;
        int after = before - price;
        Record.owned.Add(id);
        Record.pending = new PendingPurchase(id, before, after);
        if (!saves.Write(RecordName, ShopJson.Encode(Record)) || saves.SavingFails(RecordName))
        {
            Undo(id);
            log($"Purchase not saved: {saves.LastError ?? $"the store refused to write {RecordName}"}");
            return false;
        }
        progress.SaveCurrency(after);
        if (saves.SavingFails(LoadSave.RecordName))
        {
            // The wallet did not reach the disk: the shop file goes back too, and its mark settles it should that fail.
            progress.SaveCurrency(before);
            Undo(id);
            saves.Write(RecordName, ShopJson.Encode(Record));
            return false;
        }
        Record.pending = null;
        saves.Write(RecordName, ShopJson.Encode(Record));
        return true;
    }

    void Undo(string id)
    {
        Record.owned.Remove(id);
        Record.pending = null;
    }

    /// <summary>
    /// A new print for the wall; the oldest beyond <see cref="GallerySize"/> comes down. Saved as purchases are, with
    /// nothing said: a print that could not be saved only hangs for this run.
    /// </summary>
    public void AddPrint(GalleryPrint print)
    {
        Record.gallery.Add(print);
        while (Record.gallery.Count > GallerySize) Record.gallery.RemoveAt(0);
        if (writable) saves.Write(RecordName, ShopJson.Encode(Record));
    }
}
