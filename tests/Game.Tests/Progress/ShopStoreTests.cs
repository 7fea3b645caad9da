/*
 * Checks that ShopStore keeps the shop file and the wallet in the progress file in step, even when
 * a write fails or the game stops half-way. Open wakes LoadSave on a save store and then loads a
 * ShopStore on the same one, so a purchase touches both records. A purchase puts the item with a
 * pending mark in the shop file, then lowers the wallet, then clears the mark; the tests look at
 * the states that a stop or a refusal along the way can leave. The two stores nested in the class
 * fail on the shop file alone.
 */
using System.Text;
using PrintShop.Core.Platform;
using PrintShop.Game.Progress;

namespace PrintShop.Game.Tests.Progress;

public class ShopStoreTests
{
    /// <summary>
    /// Builds the exact bytes LoadSave writes, byte order mark included, so tests can compare the
    /// whole record and not just the amount.
    /// </summary>
    static byte[] Progress(int wallet) => Encoding.UTF8.GetBytes($"\uFEFF{{\"level\":5,\"currency\":{wallet},\"vibrationOn\":true}}");

    /// <summary>
    /// LoadSave has to be awake before Load runs, because a pending purchase is settled against the
    /// wallet. The returned log holds only the shop's lines, since the host has its own.
    /// </summary>
    static (ShopStore Store, LoadSave Progress, List<string> Log) Open(ISaveStore saves)
    {
        var (_, progress) = TestWorld.With<LoadSave>(saves);
        var log = new List<string>();
        var store = new ShopStore(saves, progress, log.Add);
        store.Load();
        return (store, progress, log);
    }

    /// <summary>
    /// The price may use up the wallet: 480 of 480 leaves 0, while 479 is one short and stays. In
    /// the last row 1520 remain, so only ownership can refuse the second purchase at a price of 1.
    /// </summary>
    [Theory]
    [InlineData(480, 480, true, 0)]      // exactly enough
    [InlineData(479, 480, false, 479)]   // one short
    [InlineData(2000, 480, true, 1520)]
    public void A_purchase_takes_the_price_from_the_progress_file_in_its_own_format_or_changes_nothing(int wallet, int price, bool bought, int left)
    {
        var saves = new MemorySaveStore();
        saves.Records[LoadSave.RecordName] = Progress(wallet);
        var (store, progress, _) = Open(saves);

        Assert.Equal(bought, store.Buy("bell", price));

        Assert.Equal(left, progress.GetCurrency());
        Assert.Equal(bought, store.Owns("bell"));
        Assert.Equal(Progress(left), saves.Records[LoadSave.RecordName]);
        // No pending mark may be left after a completed purchase, and a refused one must not even
        // create the shop file.
        if (bought) Assert.Equal("{\"owned\":[\"bell\"],\"gallery\":[]}", Encoding.UTF8.GetString(saves.Records[ShopStore.RecordName]));
        else Assert.False(saves.Exists(ShopStore.RecordName));
        // Owned once: a second purchase of the same item never takes money.
        if (bought) Assert.False(store.Buy("bell", 1));
    }

    /// <summary>
    /// The mark says the wallet was to go from 1000 to 520. A wallet still at 1000 was never
    /// charged, so bell is taken back. At 520 the price of 480 was paid, and 900 is 520 plus 380
    /// earned later, so the item stays; accepting only 520 would take away something already paid
    /// for.
    /// </summary>
    [Theory]
    [InlineData(1000, false)] // killed before the wallet was written: never paid, undone
    [InlineData(520, true)]   // killed after it: paid, the item stays
    [InlineData(900, true)]   // paid, and a level paid more since (the mark could not be cleared)
    public void A_purchase_cut_short_is_settled_by_the_progress_file_at_the_next_start(int walletOnDisk, bool kept)
    {
        var saves = new MemorySaveStore();
        saves.Records[LoadSave.RecordName] = Progress(walletOnDisk);
        saves.Records[ShopStore.RecordName] = Encoding.UTF8.GetBytes(
            "{\"owned\":[\"plant\",\"bell\"],\"pending\":{\"item\":\"bell\",\"before\":1000,\"after\":520},\"gallery\":[],\"mine\":[1,2]}");

        var (store, progress, log) = Open(saves);

        Assert.Equal(kept, store.Owns("bell"));
        Assert.True(store.Owns("plant"));
        Assert.Null(store.Record.pending);
        // Settling changes the shop file only: the wallet is the evidence and is neither charged
        // nor refunded.
        Assert.Equal(walletOnDisk, progress.GetCurrency());
        Assert.Single(log);
        var onDisk = Encoding.UTF8.GetString(saves.Records[ShopStore.RecordName]);
        // The mark is gone from the stored record, and the unknown key mine is still there after
        // the shop's own keys.
        Assert.Equal(kept ? "{\"owned\":[\"plant\",\"bell\"],\"gallery\":[],\"mine\":[1,2]}" : "{\"owned\":[\"plant\"],\"gallery\":[],\"mine\":[1,2]}", onDisk);
    }

    /// <summary>
    /// The third row is valid JSON, but its pending mark lacks the two amounts needed to settle it,
    /// so the whole file counts as unreadable.
    /// </summary>
    [Theory]
    [InlineData("{\"owned\":[\"bell\"")]
    [InlineData("{\"owned\":\"bell\"}")]
    [InlineData("{\"owned\":[],\"pending\":{\"item\":\"bell\"}}")]
    [InlineData("{\"owned\":[]} trailing")]
    [InlineData("not json")]
    public void An_unreadable_shop_file_is_kept_aside_with_one_line_and_the_shop_starts_empty(string text)
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.Path);
        File.WriteAllBytes(dir.File(LoadSave.RecordName), Progress(900));
        File.WriteAllText(dir.File(ShopStore.RecordName), text);
        var saves = new FileSaveStore(dir.Path);

        var (store, progress, log) = Open(saves);

        Assert.Empty(store.Record.owned);
        var line = Assert.Single(log);
        Assert.StartsWith("Shop file Shop.json could not be read; kept it as Shop.json.unreadable", line);
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, "Shop.json.unreadable*"))));
        // The game plays on: the next purchase makes a new file, and the wallet goes down.
        Assert.True(store.Buy("rug", 720));
        Assert.Equal(180, progress.GetCurrency());
        Assert.Equal("{\"owned\":[\"rug\"],\"gallery\":[]}", File.ReadAllText(dir.File(ShopStore.RecordName)));
    }

    [Fact]
    public void A_shop_file_that_cannot_be_written_leaves_the_wallet_alone()
    {
        var saves = new RefusingStore();
        saves.Records[LoadSave.RecordName] = Progress(900);
        var (store, progress, log) = Open(saves);

        // 900 covers the price of 720, so it is the refused shop file that stops the purchase,
        // before any money is taken.
        Assert.False(store.Buy("rug", 720));

        Assert.Equal(900, progress.GetCurrency());
        Assert.False(store.Owns("rug"));
        Assert.Equal(Progress(900), saves.Records[LoadSave.RecordName]);
        Assert.StartsWith("Purchase not saved", Assert.Single(log));
    }

    [Fact]
    public void The_gallery_keeps_the_last_eight_prints_and_reads_back_as_written()
    {
        var saves = new MemorySaveStore();
        var (store, _, _) = Open(saves);
        for (int level = 1; level <= 10; level++)
            store.AddPrint(new GalleryPrint(level, level + 2, 90 + level % 10, 3, level % 2, "FF8800", new[] { new GalleryStencil(0.25f, -1.5f, "112233") }));

        Assert.True(ShopJson.TryDecode(saves.Records[ShopStore.RecordName], out var read));
        // Ten prints go in, so levels 1 and 2 drop out and 3 to 10 remain, oldest first.
        Assert.Equal(Enumerable.Range(3, 8), read.gallery.Select(p => p.Level));
        var last = read.gallery[^1];
        Assert.Equal((10, 12, 90, 0, "FF8800"), (last.Level, last.Design, last.Percent, last.Face, last.Garment));
        Assert.Equal(new GalleryStencil(0.25f, -1.5f, "112233"), Assert.Single(last.Stencils));
    }

    /// <summary>
    /// The file can be neither read nor set aside here, so the stored record is the only copy. A
    /// write would succeed and destroy it, which is why the print stays in memory and the purchase
    /// is refused with money to spare.
    /// </summary>
    [Fact]
    public void A_shop_file_that_could_not_be_read_is_never_written_over_by_a_print_or_a_purchase()
    {
        var saves = new UnreadableShopStore();
        saves.Records[LoadSave.RecordName] = Progress(900);
        saves.Records[ShopStore.RecordName] = Encoding.UTF8.GetBytes("{\"owned\":[\"cat\"],\"gallery\":[]}");
        var (store, progress, log) = Open(saves);

        store.AddPrint(new GalleryPrint(5, 5, 80, 2, 2, "FFFFFF", []));
        Assert.False(store.Buy("rug", 720));

        Assert.Equal("{\"owned\":[\"cat\"],\"gallery\":[]}", Encoding.UTF8.GetString(saves.Records[ShopStore.RecordName]));
        Assert.Equal(900, progress.GetCurrency());
        // The print still hangs for this run.
        Assert.Single(store.Record.gallery);
        Assert.Contains("could not be read", Assert.Single(log));
    }

    /// <summary>A store whose shop file is there but cannot be read (a permission, a disk error).</summary>
    sealed class UnreadableShopStore : ISaveStore
    {
        public Dictionary<string, byte[]> Records { get; } = new();
        public bool Exists(string identifier) => Records.ContainsKey(identifier);
        /// <summary>
        /// Null while Exists says true is what tells an unreadable record from a missing one.
        /// </summary>
        public byte[]? Read(string identifier) => identifier == ShopStore.RecordName ? null : Records.GetValueOrDefault(identifier);
        public bool Write(string identifier, byte[] data)
        {
            Records[identifier] = data;
            return true;
        }
        public string? KeepAside(string identifier) => null;
    }

    /// <summary>A store that keeps the progress file but refuses the shop file.</summary>
    sealed class RefusingStore : ISaveStore
    {
        public Dictionary<string, byte[]> Records { get; } = new();
        public bool Exists(string identifier) => Records.ContainsKey(identifier);
        public byte[]? Read(string identifier) => Records.TryGetValue(identifier, out var d) ? d : null;
        public bool Write(string identifier, byte[] data)
        {
            if (identifier == ShopStore.RecordName) return false;
            Records[identifier] = data;
            return true;
        }
        public string? KeepAside(string identifier) => null;
    }
}
