using System.Numerics;
using PrintShop.Core;

namespace PrintShop.Game.Content.Customers;

/// <summary>Where customer content stands and the head every figure shares.</summary>
public static class CustomerLayout
{
    /// <summary>
    /// The templates stand at the counter facing the player, so a clone that never walks (the earlier shop's one
    /// customer) is already in place, and hair and glasses templates can sit on that head.
    /// </summary>
    public static readonly Vector3 StandPosition = new(0, 0, 7.33f);
    public static readonly Quaternion FacingPlayer = Quat.AngleAxis(180, Vector3.UnitY);

    /// <summary>The head, in the figure's own space.</summary>
    public static readonly Vector3 HeadCentre = new(0, 5.62f, 0.02f);
    public static readonly Vector3 HeadRadii = new(0.38f, 0.45f, 0.41f);

    /// <summary>Eyes in the figure's own space (left eye at +x); glasses are built around them.</summary>
    public static readonly Vector3 EyeL = new(0.14f, 5.66f, 0.37f);

    /// <summary>A template placed like the customer root, so a mesh built in figure space sits on the figure.</summary>
    public static SceneNode PlacedLikeCustomer(string name)
    {
        return new SceneNode(name) { LocalPosition = StandPosition, LocalRotation = FacingPlayer };
    }

    /// <summary>Figure space to world space for a customer standing where the templates stand.</summary>
    public static Vector3 ToWorld(Vector3 figurePoint) => StandPosition + Vector3.Transform(figurePoint, FacingPlayer);
}
