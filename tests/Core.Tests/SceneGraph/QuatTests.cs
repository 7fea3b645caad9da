/*
 * Checks the conversion between Euler angles in degrees and rotations, and the text form of
 * vectors. Some rotations come back as the angles that made them, while others have several sets
 * of angles and are compared as rotations. The remaining tests fix the range of the angles, the
 * order of the turns and the printed format.
 */
using System.Numerics;
using PrintShop.Core.Tests.Support;

namespace PrintShop.Core.Tests.SceneGraph;

public class QuatTests
{
    /// <summary>
    /// In these rows x lies within 90 degrees of level, either 0 to 90 or 270 to 360, and the other
    /// angles are already below 360, so the same numbers can be expected back.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(30, 0, 0)]
    [InlineData(40, 0, 0)]
    [InlineData(0, 180, 0)]
    [InlineData(45, 180, 0)]
    [InlineData(300, 45, 10)]
    [InlineData(80, 250, 340)]
    [InlineData(89.5, 10, 20)]
    [InlineData(89.9, 10, 20)]
    [InlineData(270.1, 200, 100)]
    [InlineData(90, 0, 0)]
    [InlineData(270, 30, 0)]
    public void Euler_angles_come_back_from_the_rotation_they_make(float x, float y, float z)
    {
        var angles = Quat.ToEuler(Quat.Euler(x, y, z));

        Assert.Equal(x, angles.X, 0.01f);
        Assert.Equal(y, angles.Y, 0.01f);
        Assert.Equal(z, angles.Z, 0.01f);
    }

    /// <summary>
    /// Here the angles themselves may differ: x = 120 is the same rotation as (60, 180, 180). With
    /// x at 90 or -90, y and z turn about the same axis, so only their combination can be
    /// recovered.
    /// </summary>
    [Theory]
    [InlineData(120, 0, 0)]
    [InlineData(90, 30, 40)]
    [InlineData(-90, 30, 40)]
    [InlineData(89.99, 15, 70)]
    [InlineData(90.01, 15, 70)]
    [InlineData(180, 180, 180)]
    [InlineData(-45, 720.5, -0.5)]
    [InlineData(12.3, -170, 95)]
    public void The_angles_read_back_from_any_rotation_make_the_same_rotation(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);

        var angles = Quat.ToEuler(q);

        Near.Equal(q, Quat.Euler(angles.X, angles.Y, angles.Z));
    }

    /// <summary>
    /// Negative angles and full turns are wrapped, so -30 becomes 330 and 450 becomes 90.
    /// </summary>
    [Theory]
    [InlineData(-30, -90, -10, 330, 270, 350)]
    [InlineData(0, 450, 0, 0, 90, 0)]
    [InlineData(0, -360, 0, 0, 0, 0)]
    [InlineData(-89, 0, 0, 271, 0, 0)]
    public void Angles_read_back_lie_from_0_up_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var angles = Quat.ToEuler(Quat.Euler(x, y, z));

        Assert.Equal(ex, angles.X, 0.01f);
        Assert.Equal(ey, angles.Y, 0.01f);
        Assert.Equal(ez, angles.Z, 0.01f);
        // The upper limit just below 360 catches a full turn that comes back as 360 instead of 0.
        Assert.All([angles.X, angles.Y, angles.Z], a => Assert.InRange(a, 0f, 359.999f));
    }

    [Theory]
    [InlineData(0, 180, 0, "(0.00, 180.00, 0.00)")]
    [InlineData(40, 0, 0, "(40.00, 0.00, 0.00)")]
    [InlineData(0, 0, 0, "(0.00, 0.00, 0.00)")]
    [InlineData(30, 180, 0, "(30.00, 180.00, 0.00)")]
    public void Angles_read_back_print_without_a_minus_sign(float x, float y, float z, string text)
    {
        // A negative zero or a tiny negative rounding error would otherwise print as -0.00.
        Assert.Equal(text, Quat.Format(Quat.ToEuler(Quat.Euler(x, y, z))));
    }

    [Fact]
    public void Euler_turns_about_z_first_then_x_then_y()
    {
        // Turning about z first takes +x to +y, which the y turn leaves alone. In the other order
        // +x would end at -z.
        Near.Equal(new Vector3(0, 1, 0), Vector3.Transform(Vector3.UnitX, Quat.Euler(0, 90, 90)));
        // A positive x angle tilts the view downwards.
        Near.Equal(new Vector3(0, -1, 0), Quat.Forward(Quat.Euler(90, 0, 0)));
        Near.Equal(new Vector3(1, 0, 0), Quat.Forward(Quat.Euler(0, 90, 0)));
        Near.Equal(new Vector3(0, 0, -1), Quat.Forward(Quat.Euler(0, 180, 0)));
    }

    [Fact]
    public void A_position_prints_as_three_numbers_with_two_decimals()
    {
        Assert.Equal("(1.00, -2.50, 0.13)", Quat.Format(new Vector3(1, -2.5f, 0.126f)));
        // Rounding applies, and no thousands separator is used.
        Assert.Equal("(1234.57, 0.00, -7.00)", Quat.Format(new Vector3(1234.567f, 0, -7)));
    }
}
