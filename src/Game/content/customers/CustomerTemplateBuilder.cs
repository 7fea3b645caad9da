using PrintShop.Core;
using PrintShop.Core.Animation;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Content.Customers;

/// <summary>
/// One customer template: the bones at child 0, the bare figure at 1, then the shirt, trousers, blazer, puffer
/// vest, dress and hoodie at 2 to 7 (hidden), standing at the counter facing the player and walking by default.
/// </summary>
public static class CustomerTemplateBuilder
{
    public static SceneNode Build(BodyShape shape)
    {
        var root = new SceneNode(shape.Name);
        var skeleton = new Skeleton(shape);
        root.AddChild(skeleton.Root);
        root.AddChild(FigureBuilder.Build(shape, skeleton));
        root.AddChild(OutfitBuilder.Shirt(shape, skeleton));
        root.AddChild(OutfitBuilder.Trousers(shape, skeleton));
        root.AddChild(OutfitBuilder.Blazer(shape, skeleton));
        root.AddChild(OutfitBuilder.PufferVest(shape, skeleton));
        root.AddChild(OutfitBuilder.Dress(shape, skeleton));
        root.AddChild(OutfitBuilder.Hoodie(shape, skeleton));
        root.AddComponent(new PersonData { isMale = shape.IsMale });
        root.AddComponent(new Animator("Walk", CustomerClips.All()));
        root.LocalPosition = CustomerLayout.StandPosition;
        root.LocalRotation = CustomerLayout.FacingPlayer;
        return root;
    }
}
