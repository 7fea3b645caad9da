/*
 * Builds one hidden card with a text and two buttons, and reuses it for both an offer and a
 * refusal. Ask and Refuse fill the card and show it, and the item kept between calls decides what
 * Accept does. Accept hands that item to the bought callback and leaves the card up, so the
 * callback has to hide it or turn it into a refusal.
 */
using System.Globalization;
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.UI;

namespace PrintShop.Game.Shop;

/// <summary>The short question before a purchase ("Buy the Clock for $650?"), or the word that the wallet is short.</summary>
sealed class BuyDialog
{
    readonly SceneNode card;
    readonly UiText question;
    readonly SceneNode buy;
    readonly SceneNode cancel;
    readonly Action<ShopItem> bought;
    /// <summary>
    /// Non-null only while an offer stands; Refuse and Hide clear it.
    /// </summary>
    ShopItem? asked;

    public BuyDialog(SceneNode panel, Action<ShopItem> bought, Action closed)
    {
        this.bought = bought;
        card = ShopUi.Box("Buy Card", new Vector2(420, 230), Vector2.Zero, new Vector2(0, -150), ShopUi.Glass, "", 1, ShopUi.Paper);
        var text = ShopUi.Box("Question", new Vector2(390, 110), Vector2.Zero, new Vector2(0, 45), new Colour(0, 0, 0, 0), "", 30, Colour.White);
        text.GetRequired<UiImage>().Outline = 0;
        question = text.GetRequired<UiText>();
        buy = ShopUi.Button("Buy Button", new Vector2(170, 64), Vector2.Zero, new Vector2(-95, -60), ShopUi.Green, "BUY", 32, Colour.White,
            ShopButton.Buy, Accept);
        // Pressing this only runs closed, so that callback must call Hide.
        cancel = ShopUi.Button("Cancel Button", new Vector2(170, 64), Vector2.Zero, new Vector2(95, -60), ShopUi.Paper, "CANCEL", 30, ShopUi.Ink,
            ShopButton.Cancel, closed);
        card.AddChild(text);
        card.AddChild(buy);
        card.AddChild(cancel);
        panel.AddChild(card);
        card.SetActive(false);
    }

    public bool Shown => card.ActiveSelf;

    public void Ask(ShopItem item)
    {
        asked = item;
        question.Text = $"Buy the {item.Name}\nfor ${Money(item.Price)}?";
        // Undoes what an earlier Refuse did to the shared buttons.
        buy.SetActive(true);
        cancel.GetRequired<UiText>().Text = "CANCEL";
        Show();
    }

    public void Refuse(ShopItem item, int wallet)
    {
        asked = null;
        // A price of 650 with 600 in the wallet reads "$50 more to earn".
        question.Text = $"The {item.Name} costs ${Money(item.Price)}:\n${Money(item.Price - wallet)} more to earn";
        buy.SetActive(false);
        cancel.GetRequired<UiText>().Text = "OK";
        Show();
    }

    void Show() => card.SetActive(true);

    public void Accept()
    {
        // The Enter key gets here after a refusal too, and then it only dismisses the card.
        if (asked is { } item) bought(item);
        else Hide();
    }

    public void Hide()
    {
        asked = null;
        card.SetActive(false);
    }

    static string Money(int n) => n.ToString(CultureInfo.InvariantCulture);
}
