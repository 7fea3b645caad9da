using PrintShop.Core;
using PrintShop.Game.Content.Customers;

namespace PrintShop.Game.Content;

/// <summary>
/// Customer, hair, glasses and clothing templates, built once per process on first use and never placed in a scene:
/// the game clones them. All stand at the counter facing the player, so hair and glasses cloned where they stand sit
/// on the head of a customer cloned where it stands.
/// </summary>
public static class CustomerContent
{
    static readonly Lazy<SceneNode[]> customers = new(() => CustomerBodies.All.Select(CustomerTemplateBuilder.Build).ToArray());
    static readonly Lazy<SceneNode[]> hair = new(() => HairBuilder.AllStyles());
    static readonly Lazy<SceneNode[]> glasses = new(() => GlassesBuilder.All());
    static readonly Lazy<SceneNode[]> menHair = new(() => HairBuilder.MenStyles());
    static readonly Lazy<SceneNode[]> womenHair = new(() => HairBuilder.WomenStyles());
    static readonly Lazy<SceneNode[]> clothing = new(() => ClothingBuilder.All());

    public static IReadOnlyList<SceneNode> Customers => customers.Value;

    /// <summary>Eight styles; 3 to 6 (long, bob, ponytail, bun) are the ones dress customers draw from.</summary>
    public static IReadOnlyList<SceneNode> Hair => hair.Value;
    public static IReadOnlyList<SceneNode> Glasses => glasses.Value;

    /// <summary>The earlier shop's hair for men (two styles) and women.</summary>
    public static IReadOnlyList<SceneNode> MenHair => menHair.Value;
    public static IReadOnlyList<SceneNode> WomenHair => womenHair.Value;

    /// <summary>The earlier shop's separate garments, placed over the customer by sex.</summary>
    public static IReadOnlyList<SceneNode> Clothing => clothing.Value;
}
