using System.Numerics;

namespace PrintShop.Game.Presentation;

/// <summary>
/// The things on the table the help hand points at, as world points; null when the level has none right now, and
/// the hand then keeps to its fixed places on the screen.
/// </summary>
public interface IHelpTargets
{
    /// <summary>The middle of the first stencil still free in the strip.</summary>
    Vector3? FreeStencil { get; }

    /// <summary>The middle of the printing frame.</summary>
    Vector3? FrameCentre { get; }

    /// <summary>The printing frame's outline on the table, as its lowest and highest corners.</summary>
    (Vector3 Min, Vector3 Max)? FrameBounds { get; }

    /// <summary>The left and right sides of the paint can needed now, where it stands once the strip has slid the cans into view.</summary>
    (Vector3 Left, Vector3 Right)? PaintCanSides { get; }
}
