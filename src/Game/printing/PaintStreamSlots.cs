using PrintShop.Core;

namespace PrintShop.Game.Printing;

/// <summary>
/// The paint stream's children: the splash, the spill (its drip with a droplet, then its mist) and the smear (its
/// streak with beads). The colour of a pour reaches every one of them.
/// </summary>
public static class PaintStreamSlots
{
    public static readonly Slot Splash = new(0, "the splash");
    public static readonly Slot Spill = new(1, "the spill");
    public static readonly Slot Smear = new(2, "the smear");
    /// <summary>The first child of the spill and of the smear, which has one child of its own.</summary>
    public static readonly Slot Trail = new(0, "the drip or streak");
    public static readonly Slot Mist = new(1, "the mist");
}
