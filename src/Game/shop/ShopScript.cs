using System.Collections;
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Core.Rendering;
using PrintShop.Core.Tasks;
using PrintShop.Core.UI;
using PrintShop.Game.Presentation;
using PrintShop.Game.Progress;

namespace PrintShop.Game.Shop;

/// <summary>
/// The decorations of the shop room (its children, named by catalogue key): what was bought stands there in every
/// view; in the shop view the rest show through as previews with their prices, and a tap or a key buys one. The
/// level controller hands in the progress store and the overlay once the scene has read them.
/// </summary>
public sealed class ShopScript : Behaviour
{
    /// <summary>A bill that flies out of the wallet; handed in by the scene builder.</summary>
    public SceneNode? billTemplate { get; init; }

    /// <summary>The child of each decoration where its price tag floats.</summary>
    public const string TagPointName = "Tag Point";

    const int MostBills = 24;
    static readonly Vector2 TagSize = new(84, 36);
    /// <summary>Reference pixels kept between neighbouring tags and between a tag and the room's edge.</summary>
    const float TagGap = 4;

    // Fresh lists per clone (made in Awake): a clone shares the fields it copies.
    List<PriceTag> tags = new();
    /// <summary>The tags shown, in catalogue order: what the keys step through.</summary>
    List<PriceTag> onSale = new();
    ShopStore? store;
    LoadSave? progress;
    CanvasScript? overlay;
    GalleryWall? gallery;
    SceneNode? panel;
    UiCanvas? canvas;
    /// <summary>What the tags keep clear of: the panel's own pieces (its notice and BACK) and the wallet.</summary>
    List<SceneNode> clearOf = new();
    Vector2[] wanted = [];
    Vector2[] halves = [];
    BuyDialog? dialog;
    int chosen = -1;
    bool open;

    protected override void Awake()
    {
        tags = new List<PriceTag>();
        onSale = new List<PriceTag>();
        clearOf = new List<SceneNode>();
    }

    /// <summary>The shop file's record, once handed the progress store.</summary>
    public ShopStore? Store => store;
    public bool IsOpen => open;

    /// <summary>Reads the shop file and puts up what was bought; called once, before the first frame of the level.</summary>
    public void Use(LoadSave progressStore, CanvasScript overlayScript)
    {
        progress = progressStore;
        overlay = overlayScript;
        store = new ShopStore(Services.Saves, progressStore, Log.Log);
        store.Load();
        int shown = 0;
        foreach (var item in ShopCatalogue.Items)
            if (Decoration(item) is { } d)
            {
                bool owned = store.Owns(item.Id);
                d.SetActive(owned);
                if (owned) shown++;
            }
        // Said only when there is something to show, so a shop never used leaves the log as it was.
        if (shown > 0) Log.Log("Shop shows " + shown + " decorations");
        gallery = Node.GetInChildren<GalleryWall>();
        gallery?.Show(store.Record.gallery);
        Node.Parent?.GetBehaviour<StoreLayoutScript>()?.UseShopViewHandler(SetOpen);
    }

    SceneNode? Decoration(ShopItem item) => Node.Find(item.Id);

    /// <summary>A finished print goes up on the wall and into the shop file; the oldest beyond eight comes down.</summary>
    public void HangPrint(GalleryPrint print)
    {
        if (store == null) return;
        store.AddPrint(print);
        gallery?.Show(store.Record.gallery);
    }

    /// <summary>The prints on the wall, newest first, and the one shown large; null without a gallery.</summary>
    public GalleryWall? Gallery => gallery;

    void SetOpen(bool shown)
    {
        if (store == null || overlay == null) return;
        open = shown;
        if (panel == null) MakeTags();
        if (shown) ShowPreviews();
        else HidePreviews();
        gallery?.SetOpen(shown);
    }

    /// <summary>One tag per decoration, then the question card after them so it is drawn and hit over them.</summary>
    void MakeTags()
    {
        panel = OverlaySlots.ComingSoon.Of(overlay!.Node);
        canvas = overlay.Node.GetInChildren<UiCanvas>();
        clearOf.AddRange(panel.Children);
        clearOf.Add(OverlaySlots.MoneyHeader.Of(overlay.Node));
        foreach (var item in ShopCatalogue.Items)
        {
            if (Decoration(item) is not { } d) continue;
            var tag = new PriceTag(item, d, ShopUi.Button("Price " + item.Id, TagSize, null, Vector2.Zero, ShopUi.Paper,
                PriceTag.Label(item), 21, ShopUi.Ink, ShopButton.PriceTag, () => Ask(item)));
            panel.AddChild(tag.Node);
            tags.Add(tag);
        }
        wanted = new Vector2[tags.Count];
        halves = new Vector2[tags.Count];
        gallery?.MakeButtons(panel, overlay.Node.GetInChildren<UiCanvas>()!, Enlarge, shown =>
        {
            // The large print stands alone: the prices step back while it is up.
            foreach (var tag in onSale) tag.Node.SetActive(!shown);
        });
        dialog = new BuyDialog(panel, Buy, CloseDialog);
        gallery?.MakeLargeView(panel);
    }

    void ShowPreviews()
    {
        onSale.Clear();
        foreach (var tag in tags)
        {
            bool owned = store!.Owns(tag.Item.Id);
            tag.Node.SetActive(!owned);
            if (owned) continue;
            tag.Decoration.SetActive(true);
            tag.Decoration.LocalScale = Vector3.One;
            PreviewLook.Set(tag.Decoration, preview: true);
            onSale.Add(tag);
        }
        chosen = -1;
        Refresh();
    }

    void HidePreviews()
    {
        dialog?.Hide();
        foreach (var tag in tags)
        {
            tag.Node.SetActive(false);
            if (!store!.Owns(tag.Item.Id)) tag.Decoration.SetActive(false);
        }
        onSale.Clear();
    }

    protected override void Update()
    {
        if (!open || Scene.MainCamera is not { } camera) return;
        PlaceTags(camera);
        gallery?.Place(camera);
    }

    /// <summary>Each tag as near its item as it can stand without covering another tag, BACK, the wallet or the
    /// notice, and inside the window.</summary>
    void PlaceTags(Camera camera)
    {
        if (canvas == null) return;
        int n = onSale.Count;
        for (int i = 0; i < n; i++)
        {
            wanted[i] = onSale[i].Wanted(camera);
            halves[i] = canvas.ScreenBox(onSale[i].Node, onSale[i].Node.GetRequired<UiRect>()).Half;
        }
        var (low, high) = Room();
        float gap = TagGap * canvas.ScaleFactor;
        TagLayout.Spread(wanted.AsSpan(0, n), halves.AsSpan(0, n), low + new Vector2(gap), high - new Vector2(gap), gap);
        for (int i = 0; i < n; i++) onSale[i].MoveTo(wanted[i]);
    }

    /// <summary>The window less the bands the top pieces (BACK, the wallet) and the bottom ones (the notice) take.</summary>
    (Vector2 Low, Vector2 High) Room()
    {
        var screen = Services.Screen;
        var low = Vector2.Zero;
        var high = new Vector2(screen.Width, screen.Height);
        foreach (var piece in clearOf) Shrink(piece, screen.Height / 2f, ref low, ref high);
        return (low, high);
    }

    void Shrink(SceneNode piece, float middle, ref Vector2 low, ref Vector2 high)
    {
        if (!piece.ActiveInHierarchy) return;
        if (piece.GetBehaviour<UiRect>() is { } rect)
        {
            var (c, h) = canvas!.ScreenBox(piece, rect);
            if (c.Y > middle) high.Y = Math.Min(high.Y, c.Y - h.Y);
            else low.Y = Math.Max(low.Y, c.Y + h.Y);
        }
        for (int i = 0; i < piece.ChildCount; i++) Shrink(piece.GetChild(i), middle, ref low, ref high);
    }

    void Refresh()
    {
        int wallet = progress!.GetCurrency();
        for (int i = 0; i < onSale.Count; i++) onSale[i].Paint(wallet, i == chosen);
        gallery?.Paint(chosen - onSale.Count);
    }

    /// <summary>What the keys step through: the prices, then the prints on the wall.</summary>
    int Choices => onSale.Count + (gallery?.Count ?? 0);

    void Enlarge(int slot)
    {
        if (!open || dialog!.Shown) return;
        chosen = onSale.Count + slot;
        Refresh();
        gallery!.ShowLarge(slot);
    }

    // ---- keys: Tab and the arrows choose a price or a print, Enter asks and then buys (or shows the print large),
    // Esc closes the question or the print ----

    /// <summary>Chooses the next (or previous) item on sale or print on the wall.</summary>
    public void Choose(int step)
    {
        int n = Choices;
        if (!open || n == 0 || dialog!.Shown || gallery is { LargeShown: true }) return;
        chosen = chosen < 0 ? (step > 0 ? 0 : n - 1) : (chosen + step + n) % n;
        Refresh();
    }

    /// <summary>Enter: buys what the question is about, asks about the chosen item, or shows or closes the chosen print.</summary>
    public void Confirm()
    {
        if (!open) return;
        if (gallery is { LargeShown: true }) gallery.CloseLarge();
        else if (dialog!.Shown) dialog.Accept();
        else if (chosen >= onSale.Count) Enlarge(chosen - onSale.Count);
        else if (chosen >= 0) Ask(onSale[chosen].Item);
        else Choose(1);
    }

    /// <summary>Esc: closes the print or the question; false when neither is open (Esc then leaves the shop).</summary>
    public bool Back()
    {
        if (!open) return false;
        if (gallery is { LargeShown: true })
        {
            gallery.CloseLarge();
            return true;
        }
        if (!dialog!.Shown) return false;
        CloseDialog();
        return true;
    }

    void CloseDialog() => dialog!.Hide();

    void Ask(ShopItem item)
    {
        int index = onSale.FindIndex(t => t.Item == item);
        if (!open || index < 0 || gallery is { LargeShown: true }) return;
        chosen = index;
        Refresh();
        int wallet = progress!.GetCurrency();
        if (item.Price > wallet)
        {
            Services.Audio.Play(SoundCue.Hmm);
            dialog!.Refuse(item, wallet);
        }
        else dialog!.Ask(item);
    }

    void Buy(ShopItem item)
    {
        int index = onSale.FindIndex(t => t.Item == item);
        if (index < 0) return;
        var tag = onSale[index];
        int before = progress!.GetCurrency();
        if (!store!.Buy(item.Id, item.Price))
        {
            dialog!.Refuse(item, before);
            return;
        }
        Log.Log($"Bought {item.Name} for {item.Price}");
        dialog!.Hide();
        onSale.RemoveAt(index);
        tag.Node.SetActive(false);
        chosen = onSale.Count == 0 ? -1 : Math.Min(index, onSale.Count - 1);
        Refresh();
        PreviewLook.Set(tag.Decoration, preview: false);
        StartTask(PayOut(before, progress.GetCurrency(), tag.Decoration));
    }

    /// <summary>The bills leave the wallet for the item one after another, each counting the wallet down; then the item pops in.</summary>
    IEnumerator PayOut(int before, int after, SceneNode decoration)
    {
        var camera = Scene.MainCamera!;
        var screen = Services.Screen;
        var from = camera.ScreenToWorldPoint(screen.Width / 2f, screen.Height * 0.95f, 3f);
        var to = decoration.Position + new Vector3(0, 0.4f, 0);
        int bills = billTemplate == null ? 0 : Math.Clamp((before - after) / 30, 6, MostBills);
        decoration.LocalScale = new Vector3(0.01f);
        for (int i = 0; i < bills; i++)
        {
            StartTask(Fly(Instantiate(billTemplate!), from, to, i * 0.04f));
        }
        for (int i = 1; i <= bills; i++)
        {
            yield return Wait.Seconds(0.04f);
            overlay!.SetMoneyHeader(before - (int)((long)(before - after) * i / bills));
        }
        overlay!.SetMoneyHeader(after);
        yield return Wait.Seconds(0.3f);
        Services.Audio.Play(SoundCue.Star);
        yield return TimedMove.LocalScale(Time, decoration, new Vector3(0.01f), new Vector3(1.15f), 0.18f);
        yield return TimedMove.LocalScale(Time, decoration, new Vector3(1.15f), Vector3.One, 0.1f);
    }

    IEnumerator Fly(SceneNode bill, Vector3 from, Vector3 to, float delay)
    {
        bill.Position = from;
        bill.SetActive(false);
        yield return Wait.Seconds(delay);
        bill.SetActive(true);
        Services.Audio.Play(SoundCue.Bill, 1.6f - delay);
        yield return TimedMove.Position(Time, bill, from, to, 0.35f);
        bill.SetActive(false);
    }
}
