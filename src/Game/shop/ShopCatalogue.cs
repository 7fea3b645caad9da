namespace PrintShop.Game.Shop;

/// <summary>
/// The decorations on sale, cheapest first. A perfect level pays the offer (60 to 249, 154.5 on average) and the
/// score (100): about 254 a level. The cheapest costs a little less than two such levels, each next one 24 more,
/// and the whole set what about 45 levels pay.
/// </summary>
public static class ShopCatalogue
{
    public static readonly IReadOnlyList<ShopItem> Items = new ShopItem[]
    {
        new("bell", "Counter Bell", ShopPlace.Counter, 480),
        new("pens", "Jar of Pens", ShopPlace.Counter, 500),
        new("plant", "Potted Plant", ShopPlace.Floor, 530),
        new("poster", "Print Poster", ShopPlace.Wall, 550),
        new("cashbox", "Cash Box", ShopPlace.Counter, 580),
        new("tins", "Colourful Tins", ShopPlace.Shelf, 600),
        new("stool", "Stool", ShopPlace.Floor, 620),
        new("clock", "Wall Clock", ShopPlace.Wall, 650),
        new("radio", "Radio", ShopPlace.Counter, 670),
        new("garments", "Folded Garments", ShopPlace.Shelf, 700),
        new("rug", "Rug", ShopPlace.Floor, 720),
        new("certificates", "Framed Certificates", ShopPlace.Wall, 740),
        new("palm", "Tall Palm", ShopPlace.Floor, 770),
        new("trophy", "Trophy", ShopPlace.Shelf, 790),
        new("wave", "Wave Poster", ShopPlace.Wall, 820),
        new("cat", "Sleeping Cat", ShopPlace.Floor, 840),
        new("neon", "Neon OPEN Sign", ShopPlace.Wall, 870),
    };

    /// <summary>What a perfect level pays on average: the mean offer and a score of 100.</summary>
    public const double PerfectLevelPay = 154.5 + 100;

    public static ShopItem? Find(string id)
    {
        foreach (var item in Items)
            if (item.Id == id) return item;
        return null;
    }

    public static int IndexOf(string id)
    {
        for (int i = 0; i < Items.Count; i++)
            if (Items[i].Id == id) return i;
        return -1;
    }
}
