namespace PrintShop.Game.Content.Customers;

/// <summary>
/// One horizontal cross-section of a lofted shape: half-width, depth to the front (+z) and to the back, an optional
/// centre offset, a squareness exponent (2 is an ellipse, more is boxier) and an optional front opening.
/// </summary>
public readonly record struct LoftRing(float Y, float Rx, float Front, float Back, float X = 0, float Z = 0,
    float Exponent = 2, float GapDegrees = 0)
{
    public LoftRing Inflated(float by) => this with { Rx = Rx + by, Front = Front + by, Back = Back + by };
}
