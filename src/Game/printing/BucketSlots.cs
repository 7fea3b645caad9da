using PrintShop.Core;

namespace PrintShop.Game.Printing;

/// <summary>The paint bucket's one child: the paint running over its rim, tinted with the bucket's paint.</summary>
public static class BucketSlots
{
    public static readonly Slot RunningOver = new(0, "the paint running over");
}
