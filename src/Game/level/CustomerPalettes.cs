/*
 * Builds two fixed lists of opaque colours afresh on each call, so a caller that changes its array
 * leaves later calls unaffected.
 */
using PrintShop.Core;

namespace PrintShop.Game.Level;

/// <summary>The hair (and glasses) palette and the jacket palette customers are coloured from.</summary>
public static class CustomerPalettes
{
    static Colour C(float r, float g, float b) => new(r, g, b, 1f);
    /// <summary>
    /// Divides by 256, not 255, so 72 becomes 0.28125 and even 255 stops just short of 1;
    /// full-strength channels need the float helper.
    /// </summary>
    static Colour N(int r, int g, int b) => new(r / 256f, g / 256f, b / 256f, 1f);

    public static Colour[] Hair() => new[]
    {
        N(72, 71, 70), N(171, 131, 104), N(138, 61, 65), N(92, 32, 19), N(162, 151, 155),
        C(1, 0, 0), C(0, 1, 0), C(0, 0, 1), C(0, 1, 1), C(1, 0, 1),
        N(170, 136, 102), N(222, 190, 153), N(36, 28, 17), N(79, 26, 0), N(154, 51, 0),
        N(240, 227, 142), N(234, 208, 104), N(218, 197, 134), N(178, 146, 88), N(141, 110, 55),
        C(0, 0, 0), C(0.15f, 0.15f, 0.15f), C(0.5f, 0.1f, 0.1f), C(0.7f, 0.1f, 0.1f),
    };

    /// <summary>
    /// Shares no array with the hair palette, so an index drawn for one list may overrun the other.
    /// </summary>
    public static Colour[] Jackets() => new[]
    {
        C(0, 0, 0), N(57, 81, 68), N(78, 108, 80), N(170, 139, 86), N(240, 235, 206),
        N(54, 34, 34), N(23, 16, 16), N(66, 63, 62), N(43, 43, 43), C(0.7f, 0.7f, 0.7f),
    };
}
