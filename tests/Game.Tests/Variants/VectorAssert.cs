/*
 * Compares vectors by distance, under 0.0001, so float rounding does not fail a test.
 */
using System.Numerics;

namespace PrintShop.Game.Tests.Variants;

static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
