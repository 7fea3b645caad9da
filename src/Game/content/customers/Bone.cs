namespace PrintShop.Game.Content.Customers;

/// <summary>The bones of every customer figure. Spine, Chest and Head are each child 0 of the one before.</summary>
public enum Bone
{
    Hips, Spine, Chest, Head,
    ArmL, ForearmL, HandL, ArmR, ForearmR, HandR,
    LegL, ShinL, FootL, LegR, ShinR, FootR,
}
