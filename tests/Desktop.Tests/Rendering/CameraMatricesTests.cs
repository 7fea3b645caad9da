/*
 * Compares the matrices used for drawing with the camera's own WorldToScreenPoint, and checks the
 * depth they give. GlScreenPoint works out by hand what OpenGL does with a vertex after the
 * matrices are applied. Both theories run over the same list of views, which mixes perspective and
 * orthographic cameras.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Core.Rendering;
using PrintShop.Desktop.Rendering;

namespace PrintShop.Desktop.Tests.Rendering;

public class CameraMatricesTests
{
    static Camera MakeCamera(bool orthographic, Vector3 position, Quaternion rotation)
    {
        var node = new SceneNode("Camera") { LocalPosition = position, LocalRotation = rotation };
        return node.AddComponent(new Camera { Orthographic = orthographic, OrthographicSize = 4f, FieldOfView = 50f, Screen = new ScreenSize(540, 960) });
    }

    /// <summary>Where OpenGL puts a world point, in pixels from the bottom-left, and its depth in [-1, 1].</summary>
    static Vector3 GlScreenPoint(Camera camera, Vector3 world)
    {
        // System.Numerics treats vectors as rows, so the view matrix has to stand to the left of
        // the projection.
        var clip = Vector4.Transform(new Vector4(world, 1), CameraMatrices.View(camera) * CameraMatrices.Projection(camera));
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        // Maps -1..1 onto the screen, so a point at 0, 0 lands on pixel 270, 480. The 540 and 960
        // must match the ScreenSize given in MakeCamera.
        return new Vector3((ndc.X + 1) / 2 * 540, (ndc.Y + 1) / 2 * 960, ndc.Z);
    }

    public static TheoryData<bool, Vector3, Vector3> Views => new()
    {
        { false, new Vector3(0, 2, -6), new Vector3(12, 0, 0) },
        { false, new Vector3(0, 12, 10.5f), new Vector3(30, 180, 0) },
        { false, new Vector3(3, 1, -2), new Vector3(-10, 35, 20) },
        { true, new Vector3(0, 8, 0), new Vector3(90, 0, 0) },
        { true, new Vector3(1, 5, -3), new Vector3(60, -20, 5) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_drawn_picture_puts_points_where_the_camera_says_they_are(bool orthographic, Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(orthographic, position, Quat.Euler(euler.X, euler.Y, euler.Z));
        var forward = camera.Node.Forward;
        foreach (var offset in new[] { Vector3.Zero, new Vector3(1, 0.5f, 0), new Vector3(-2, 1, 3), new Vector3(0.3f, -1.5f, -0.7f) })
        {
            // Starting 7 units ahead keeps each point in front of the camera: the longest offset,
            // (-2, 1, 3), is only about 3.7 long.
            var world = position + forward * 7f + offset;
            var expected = camera.WorldToScreenPoint(world);
            var drawn = GlScreenPoint(camera, world);
            Assert.Equal(expected.X, drawn.X, 0.05f);
            Assert.Equal(expected.Y, drawn.Y, 0.05f);
        }
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Nearer_points_get_smaller_depth_and_the_near_and_far_planes_bound_it(bool orthographic, Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(orthographic, position, Quat.Euler(euler.X, euler.Y, euler.Z));
        var forward = camera.Node.Forward;
        float near = GlScreenPoint(camera, position + forward * camera.Near).Z;
        float mid = GlScreenPoint(camera, position + forward * 5f).Z;
        float farther = GlScreenPoint(camera, position + forward * 50f).Z;
        float far = GlScreenPoint(camera, position + forward * camera.Far).Z;
        Assert.Equal(-1f, near, 1e-3f);
        Assert.Equal(1f, far, 1e-3f);
        // The strict order needs a near plane closer than 5 and a far plane beyond 50. Perspective
        // squeezes distant depths together towards 1, yet they must still differ.
        Assert.True(near < mid && mid < farther && farther < far);
    }
}
