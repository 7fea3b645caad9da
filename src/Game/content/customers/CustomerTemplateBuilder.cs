using PrintShop.Core;
using PrintShop.Core.Animation;
using PrintShop.Game.Presentation;
using PrintShop.Game.Level;

namespace PrintShop.Game.Content.Customers;

/// <summary>
/// One customer template: the bones, the bare figure and the garments (hidden) in their slots, standing at the
/// counter facing the player and walking by default.
/// </summary>
public static class CustomerTemplateBuilder
{
    public static SceneNode Build(BodyShape shape)
    {
        var root = new SceneNode(shape.Name);
        var skeleton = new Skeleton(shape);
        CustomerSlots.Bones.Place(root, skeleton.Root);
        CustomerSlots.Figure.Place(root, FigureBuilder.Build(shape, skeleton));
        CustomerSlots.Shirt.Place(root, OutfitBuilder.Shirt(shape, skeleton));
        CustomerSlots.Trousers.Place(root, OutfitBuilder.Trousers(shape, skeleton));
        CustomerSlots.Blazer.Place(root, OutfitBuilder.Blazer(shape, skeleton));
        CustomerSlots.PufferVest.Place(root, OutfitBuilder.PufferVest(shape, skeleton));
        CustomerSlots.Dress.Place(root, OutfitBuilder.Dress(shape, skeleton));
        CustomerSlots.Hoodie.Place(root, OutfitBuilder.Hoodie(shape, skeleton));
        root.AddComponent(new PersonData { isMale = shape.IsMale });
        root.AddComponent(new CustomerBuild(shape));
        root.AddComponent(new Animator("Walk", CustomerClips.All()));
        root.LocalPosition = CustomerLayout.StandPosition;
        root.LocalRotation = CustomerLayout.FacingPlayer;
        return root;
    }
}
