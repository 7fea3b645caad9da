using System.Numerics;
using PrintShop.Core.Physics;
using PrintShop.Core.Platform;
using PrintShop.Core.Tests.Support;

namespace PrintShop.Core.Tests.Physics;

/// <summary>
/// A small turn skips the library's sine and cosine, taking them as the half angle and one; these check that the
/// library agrees on this platform and that turns, a slowly spinning body's among them, come out bit for bit as the
/// library's would.
/// </summary>
public class SlowSpinTests
{
    [Fact]
    public void Below_a_half_angle_of_2_to_the_minus_12_the_library_sine_is_the_angle_and_the_cosine_one()
    {
        uint limit = BitConverter.SingleToUInt32Bits(1f / 4096f);
        for (uint bits = 0; bits < limit; bits += 997)
            foreach (uint signed in new[] { bits, bits | 0x8000_0000u })
            {
                var (sin, cos) = MathF.SinCos(BitConverter.UInt32BitsToSingle(signed));
                Assert.Equal(signed, BitConverter.SingleToUInt32Bits(sin));
                Assert.Equal(1f, cos);
            }
    }

    [Fact]
    public void A_turn_about_an_axis_is_the_librarys_bit_for_bit()
    {
        var axis = Vector3.Normalize(new Vector3(-1, 2, 3));
        // Zeroes of both signs, tiny turns, both sides of a half angle of 2^-12, and turns the library works out.
        foreach (float radians in new[] { 0f, -0f, 1e-30f, -3e-4f, 4.8827e-4f, 4.8829e-4f, -4.8829e-4f, 0.7f, -2.5f })
            Assert.Equal(Bits(Quaternion.CreateFromAxisAngle(axis, radians)), Bits(Quat.AxisAngle(axis, radians)));
    }

    static (uint, uint, uint, uint) Bits(Quaternion q) =>
        (BitConverter.SingleToUInt32Bits(q.X), BitConverter.SingleToUInt32Bits(q.Y), BitConverter.SingleToUInt32Bits(q.Z), BitConverter.SingleToUInt32Bits(q.W));

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.0244f)]
    [InlineData(0.02442f)]
    [InlineData(0.03f)]
    [InlineData(3f)]
    public void A_spinning_body_turns_as_the_library_turns_it(float spin)
    {
        var fx = new EngineFixture();
        var node = fx.Node("spinner");
        node.LocalRotation = Quat.Euler(10, 20, 30);
        var axis = Vector3.Normalize(new Vector3(1, 2, -3));
        var body = node.AddComponent(new Rigidbody { UseGravity = false, AngularDrag = 0, AngularVelocity = axis * spin });
        var expected = node.LocalRotation;
        var w = body.AngularVelocity;

        fx.Step();

        int steps = (int)MathF.Round(EngineFixture.FrameTime / Time.DefaultFixedDeltaTime);
        for (int i = 0; i < steps; i++)
        {
            float length = w.Length();
            expected = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / length, length * Time.DefaultFixedDeltaTime) * expected);
        }
        Assert.Equal(expected, node.LocalRotation);
        Assert.Equal(BitConverter.SingleToUInt32Bits(expected.W), BitConverter.SingleToUInt32Bits(node.LocalRotation.W));
    }
}
