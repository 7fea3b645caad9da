using System.Numerics;
using PrintShop.Desktop.Rendering;

namespace PrintShop.Desktop.Tests.Rendering;

public class ViewVolumeTests
{
    // A camera at the origin looking down OpenGL's -z, 90 degrees wide and tall, seeing from 1 to 10 (OpenGL's
    // depth range, as the game's projection has it).
    static readonly ViewVolume Camera = new(new Matrix4x4(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, -11f / 9f, -1,
        0, 0, -20f / 9f, 0));

    // The light's box: 4 wide and tall around the origin, looking along -z from 0.1 to 30.
    static readonly ViewVolume Box = new(Matrix4x4.CreateOrthographic(4f, 4f, 0.1f, 30f));

    public static TheoryData<string, float, float, float, float, bool> CameraCases => new()
    {
        { "in the middle", 0, 0, -5, 0.1f, true },
        { "behind the eye", 0, 0, 5, 1f, false },
        { "nearer than the near plane", 0, 0, -0.2f, 0.5f, false },
        { "poking through the near plane", 0, 0, -0.2f, 1f, true },
        { "beyond the far plane", 0, 0, -12, 1f, false },
        { "straddling the far plane", 0, 0, -10.5f, 1f, true },
        { "off to the left", -8, 0, -5, 1f, false },
        { "touching the left edge", -5.5f, 0, -5, 1f, true },
        { "above", 0, 8, -5, 1f, false },
        { "below", 0, -8, -5, 1f, false },
    };

    [Theory, MemberData(nameof(CameraCases))]
    public void A_sphere_counts_as_seen_when_any_of_it_lies_inside_the_camera_s_view(string _, float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, Camera.Sees(Vector3.Zero, radius, Matrix4x4.CreateTranslation(x, y, z)));

    [Theory]
    [InlineData(2.5f, 0, 0.4f, false)]
    [InlineData(2.3f, 0, 0.4f, true)]
    [InlineData(0, -2.6f, 0.5f, false)]
    [InlineData(0, 0, 0.01f, true)]
    public void The_light_s_box_keeps_what_lies_across_it_and_drops_what_lies_beside_it(float x, float y, float radius, bool seen) =>
        Assert.Equal(seen, Box.Sees(Vector3.Zero, radius, Matrix4x4.CreateTranslation(x, y, -10)));

    [Fact]
    public void The_sphere_follows_the_model_s_scale_and_its_centre_in_the_model()
    {
        // Placed 3.5 to the right of the box's middle, which reaches 2 to either side.
        var place = Matrix4x4.CreateTranslation(3.5f, 0, -10);
        Assert.False(Box.Sees(new Vector3(1, 0, 0), 0.4f, place));
        Assert.True(Box.Sees(new Vector3(-2, 0, 0), 0.4f, place), "the mesh's sphere sits left of its origin, inside the box");
        Assert.False(Box.Sees(Vector3.Zero, 0.4f, place));
        Assert.True(Box.Sees(Vector3.Zero, 0.4f, Matrix4x4.CreateScale(4f) * place), "scaled up, the sphere reaches back into the box");
    }
}
