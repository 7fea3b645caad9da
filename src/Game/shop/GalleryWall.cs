using System.Globalization;
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Core.Rendering;
using PrintShop.Core.UI;
using PrintShop.Game.Progress;

namespace PrintShop.Game.Shop;

/// <summary>
/// The player's last prints framed on the back wall, newest first, drawn from the shop file's numbers by what the
/// scene builder hands in. In the shop view each frame is a button; one is shown large, with its score and the
/// customer's face, until a click, Enter or Esc.
/// </summary>
public sealed class GalleryWall : Behaviour
{
    /// <summary>Draws the frames of the prints given (newest first, slot by slot) as one node.</summary>
    public required Func<IReadOnlyList<GalleryPrint>, SceneNode> drawWall { get; init; }
    /// <summary>Draws one print large about its node's origin, in the units of <see cref="LargeHalf"/>.</summary>
    public required Func<GalleryPrint, SceneNode> drawLarge { get; init; }

    /// <summary>Half a frame on the wall, in the room's units.</summary>
    public static readonly Vector2 FrameHalf = new(0.3f, 0.25f);
    /// <summary>Half the large view with its stars and face, in its own units.</summary>
    public static readonly Vector2 LargeHalf = new(0.75f, 0.8f);

    /// <summary>
    /// Where frame <paramref name="slot"/> hangs (its middle, on the wall's face): two rows of four between the low
    /// shelves, under the posters; the outer frames show beside a customer at the counter.
    /// </summary>
    public static Vector2 Slot(int slot) => new(Columns[slot % 4], 3.42f - 0.68f * (slot / 4));

    static readonly float[] Columns = { -1.55f, -0.52f, 0.52f, 1.55f };

    const float LargeDistance = 3f;
    static readonly Colour Clear = new(0, 0, 0, 0);

    // Fresh per clone (made in Awake): a clone shares the fields it copies.
    GalleryPrint[] shown = [];
    SceneNode?[] large = [];
    List<SceneNode> hitBoxes = new();
    SceneNode? frames;
    SceneNode? label;
    SceneNode? closer;
    UiCanvas? canvas;
    Action<bool>? largeToggled;
    int enlarged = -1;
    bool showing;

    protected override void Awake()
    {
        shown = [];
        large = new SceneNode?[ShopStore.GallerySize];
        hitBoxes = new List<SceneNode>();
    }

    public int Count => shown.Length;
    public GalleryPrint Print(int slot) => shown[slot];
    public bool LargeShown => enlarged >= 0;
    /// <summary>The frame shown large, or -1.</summary>
    public int Enlarged => enlarged;

    /// <summary>Hangs the last prints of the shop file (kept oldest first), newest in the first slot.</summary>
    public void Show(IReadOnlyList<GalleryPrint> gallery)
    {
        shown = gallery.Reverse().Take(ShopStore.GallerySize).ToArray();
        frames?.SetActive(false);
        frames = Node.AddChild(drawWall(shown));
        CloseLarge();
        for (int i = 0; i < large.Length; i++)
        {
            large[i]?.SetActive(false);
            large[i] = null;
        }
        for (int i = 0; i < hitBoxes.Count; i++) hitBoxes[i].SetActive(showing && i < shown.Length);
    }

    /// <summary>
    /// The frames' buttons (before the shop's question card, so the card is hit over them), then the large view's
    /// score and the click that closes it (after the card: nothing else is hit while it is up).
    /// </summary>
    public void MakeButtons(SceneNode panel, UiCanvas overlayCanvas, Action<int> tapped, Action<bool> largeShown)
    {
        canvas = overlayCanvas;
        largeToggled = largeShown;
        for (int i = 0; i < ShopStore.GallerySize; i++)
        {
            int slot = i;
            var box = ShopUi.Button("Print " + i, Vector2.One, null, Vector2.Zero, Clear, "", 1, Clear, ShopButton.Print, () => tapped(slot));
            box.GetRequired<UiImage>().Outline = 0;
            box.SetActive(false);
            panel.AddChild(box);
            hitBoxes.Add(box);
        }
    }

    public void MakeLargeView(SceneNode panel)
    {
        closer = ShopUi.Button("Close Print", new Vector2(10000, 10000), null, Vector2.Zero, Clear, "", 1, Clear, ShopButton.ClosePrint, CloseLarge);
        closer.GetRequired<UiImage>().Outline = 0;
        label = ShopUi.Box("Print Score", new Vector2(330, 96), null, Vector2.Zero, ShopUi.Glass, "", 30, ShopUi.Paper);
        panel.AddChild(closer);
        panel.AddChild(label);
        closer.SetActive(false);
        label.SetActive(false);
    }

    /// <summary>The shop view opens (the frames take clicks) or closes (and the large view with it).</summary>
    public void SetOpen(bool open)
    {
        showing = open;
        if (!open) CloseLarge();
        for (int i = 0; i < hitBoxes.Count; i++) hitBoxes[i].SetActive(open && i < shown.Length);
    }

    /// <summary>Rings the frame chosen by key (-1: none).</summary>
    public void Paint(int chosen)
    {
        for (int i = 0; i < hitBoxes.Count; i++)
        {
            var image = hitBoxes[i].GetRequired<UiImage>();
            image.Outline = i == chosen ? 6 : 0;
            image.OutlineColor = ShopUi.Gold;
        }
    }

    public void ShowLarge(int slot)
    {
        if (slot < 0 || slot >= shown.Length || closer == null || label == null) return;
        CloseLarge();
        enlarged = slot;
        var print = shown[slot];
        large[slot] ??= Node.AddChild(drawLarge(print));
        large[slot]!.SetActive(true);
        label.GetRequired<UiText>().Text = string.Create(CultureInfo.InvariantCulture, $"{print.Percent}%\nLEVEL {print.Level}");
        closer.SetActive(true);
        label.SetActive(true);
        foreach (var box in hitBoxes) box.SetActive(false);
        largeToggled?.Invoke(true);
        Services.Audio.Play(SoundCue.Bubble);
    }

    public void CloseLarge()
    {
        if (enlarged < 0) return;
        large[enlarged]?.SetActive(false);
        enlarged = -1;
        closer?.SetActive(false);
        label?.SetActive(false);
        for (int i = 0; i < hitBoxes.Count; i++) hitBoxes[i].SetActive(showing && i < shown.Length);
        largeToggled?.Invoke(false);
    }

    /// <summary>Each frame's button over its frame as the camera sees it; the large view before the camera.</summary>
    public void Place(Camera camera)
    {
        float scale = canvas?.ScaleFactor ?? 1f;
        for (int i = 0; i < shown.Length && i < hitBoxes.Count; i++)
        {
            var slot = Slot(i);
            var low = camera.WorldToScreenPoint(Node.TransformPoint(new Vector3(slot - FrameHalf, 0)));
            var high = camera.WorldToScreenPoint(Node.TransformPoint(new Vector3(slot + FrameHalf, 0)));
            var box = hitBoxes[i];
            box.Position = new Vector3((low.X + high.X) / 2, (low.Y + high.Y) / 2, 0);
            box.GetRequired<UiRect>().Size = new Vector2(MathF.Abs(high.X - low.X), MathF.Abs(high.Y - low.Y)) / scale;
        }
        if (enlarged >= 0 && large[enlarged] is { } view) PlaceLarge(camera, view);
    }

    void PlaceLarge(Camera camera, SceneNode view)
    {
        float w = Services.Screen.Width, h = Services.Screen.Height;
        float across = Vector3.Distance(camera.ScreenToWorldPoint(0, h / 2, LargeDistance), camera.ScreenToWorldPoint(w, h / 2, LargeDistance));
        float up = Vector3.Distance(camera.ScreenToWorldPoint(w / 2, 0, LargeDistance), camera.ScreenToWorldPoint(w / 2, h, LargeDistance));
        float size = MathF.Min(0.85f * across / (2 * LargeHalf.X), 0.6f * up / (2 * LargeHalf.Y));
        view.Position = camera.ScreenToWorldPoint(w / 2, h * 0.56f, LargeDistance);
        view.Rotation = camera.Node.Rotation;
        view.LocalScale = new Vector3(size);
        var under = camera.WorldToScreenPoint(view.TransformPoint(new Vector3(0, -LargeHalf.Y - 0.1f, 0)));
        label!.Position = new Vector3(under.X, under.Y - 48 * (canvas?.ScaleFactor ?? 1f), 0);
    }
}
