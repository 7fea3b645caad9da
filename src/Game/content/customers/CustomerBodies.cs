/*
 * Supplies a fixed list of body shapes as plain data, with colours written as 0 to 255 channels
 * and converted by one small helper.
 */
using PrintShop.Core;

namespace PrintShop.Game.Content.Customers;

/// <summary>The shop's regulars: six builds with their skin tones, shoes and brows.</summary>
public static class CustomerBodies
{
    /// <summary>
    /// Dividing by a float keeps the fraction, so 51 becomes 0.2; integer division would give 0 for
    /// anything below 255.
    /// </summary>
    static Colour C(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    /// <summary>
    /// The four colours are positional and share one type, so swapping two still compiles. Belly
    /// and Bust are named only for the builds that set them; the other entries take the defaults of
    /// BodyShape.
    /// </summary>
    public static readonly BodyShape[] All =
    {
        new("Lanky Man", true, C(241, 204, 176), C(92, 62, 40), C(60, 42, 30), C(70, 80, 100),
            Shoulder: 0.58f, Chest: 0.5f, Waist: 0.4f, Hip: 0.43f, ArmRadius: 0.12f, LegRadius: 0.16f),
        new("Round Man", true, C(141, 92, 61), C(30, 22, 18), C(35, 35, 38), C(90, 70, 60),
            Shoulder: 0.67f, Chest: 0.66f, Waist: 0.74f, Hip: 0.68f, Belly: 0.16f, ArmRadius: 0.145f, LegRadius: 0.2f),
        new("Slim Woman", false, C(224, 172, 130), C(70, 45, 30), C(150, 40, 50), C(120, 90, 110),
            Shoulder: 0.5f, Chest: 0.46f, Waist: 0.36f, Hip: 0.5f, Bust: 0.07f, ArmRadius: 0.105f, LegRadius: 0.16f),
        new("Curvy Woman", false, C(104, 68, 46), C(25, 18, 14), C(230, 225, 215), C(110, 80, 90),
            Shoulder: 0.56f, Chest: 0.56f, Waist: 0.5f, Hip: 0.66f, Bust: 0.1f, ArmRadius: 0.13f, LegRadius: 0.19f),
        new("Broad Man", true, C(198, 150, 110), C(45, 30, 20), C(120, 70, 40), C(60, 60, 60),
            Shoulder: 0.7f, Chest: 0.62f, Waist: 0.48f, Hip: 0.49f, ArmRadius: 0.15f, LegRadius: 0.185f),
        new("Petite Woman", false, C(250, 222, 200), C(150, 110, 70), C(40, 70, 120), C(130, 120, 140),
            Shoulder: 0.48f, Chest: 0.44f, Waist: 0.37f, Hip: 0.47f, Bust: 0.05f, ArmRadius: 0.1f, LegRadius: 0.155f),
    };
}
