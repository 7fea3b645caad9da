/*
 * Checks the camera's conversions between screen points, world points and rays, in both
 * perspective and orthographic mode. MakeCamera places a camera in the fixture's scene, and the
 * tests compare results with hand-worked geometry or feed one conversion into another. The
 * fixture's screen is 540 wide and 960 high, with y growing upwards from the bottom edge. The z of
 * a screen point is the depth in front of the camera.
 */
using System.Numerics;
using PrintShop.Core.Physics;
using PrintShop.Core.Platform;
using PrintShop.Core.Rendering;
using PrintShop.Core.Tests.Support;

namespace PrintShop.Core.Tests.Rendering;

public class CameraTests
{
    readonly EngineFixture fx = new();

    /// <summary>
    /// Angles are in degrees and are applied as x, y and z of Quat.Euler. The orthographic size is
    /// half the height of the view, and the field of view is the full vertical angle.
    /// </summary>
    Camera MakeCamera(bool orthographic, Vector3 position, Vector3 angles)
    {
        var node = fx.Node("camera", position);
        node.LocalRotation = Quat.Euler(angles.X, angles.Y, angles.Z);
        return node.AddComponent(new Camera { Orthographic = orthographic, OrthographicSize = 3f, FieldOfView = 60f });
    }

    [Theory]
    [InlineData(false, 270, 480, 5)]
    [InlineData(false, 0, 0, 2)]
    [InlineData(false, 540, 960, 12.5)]
    [InlineData(false, 100, 800, 0.5)]
    [InlineData(true, 270, 480, 5)]
    [InlineData(true, 0, 960, 1)]
    [InlineData(true, 400, 37, 9)]
    public void A_screen_point_turned_into_a_world_point_and_back_lands_where_it_started(bool orthographic, float x, float y, float distance)
    {
        var camera = MakeCamera(orthographic, new(1, 8, -1), new(40, 10, 0));

        var world = camera.ScreenToWorldPoint(x, y, distance);
        var back = camera.WorldToScreenPoint(world);

        // The tolerance of 0.01 applies to pixels for x and y and to world units for the depth.
        Near.Equal(new Vector3(x, y, distance), back, 1e-2f);
    }

    [Fact]
    public void A_perspective_camera_sees_its_field_of_view_from_the_bottom_to_the_top_of_the_screen()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        // Half of the 60 degree view is 30 degrees, so at depth 10 the visible half height is
        // tan(30°) × 10, about 5.77.
        float half = MathF.Tan(30f * MathF.PI / 180f) * 10f;

        Near.Equal(new Vector3(270, 960, 10), camera.WorldToScreenPoint(new Vector3(0, half, 10)), 1e-2f);
        // The horizontal half width is the half height times the aspect, 5.77 × 540 / 960, or
        // about 3.25, and must land on the right edge.
        Near.Equal(new Vector3(540, 480, 10), camera.WorldToScreenPoint(new Vector3(half * 540f / 960f, 0, 10)), 1e-2f);
        Near.Equal(new Vector3(0, 0, 10), camera.ScreenToWorldPoint(270, 480, 10));
        // A point behind the camera is told apart by its negative depth, so callers can test the
        // sign of Z.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, -1)).Z < 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ray_through_a_screen_point_hits_what_is_drawn_under_it(bool orthographic)
    {
        var camera = MakeCamera(orthographic, new(0, 8, -1), new(50, 0, 0));
        var can = fx.Node("can", new(0.8f, 0.3f, 2.5f));
        can.AddComponent(new BoxCollider(new Vector3(0.4f, 0.6f, 0.4f)));
        // The slab is 1 high and centred at -0.5, so its top lies at y = 0, where the can also
        // stands.
        var table = fx.Node("table", new(0, -0.5f, 0));
        table.AddComponent(new BoxCollider(new Vector3(20, 1, 20)));

        var onCan = camera.WorldToScreenPoint(can.Position);
        var onTable = camera.WorldToScreenPoint(new Vector3(-2, 0, 1));

        Assert.Same(can, PhysicsWorld.Raycast(fx.Scene, camera.ScreenPointToRay(onCan.X, onCan.Y), -1)?.Node);
        var hit = PhysicsWorld.Raycast(fx.Scene, camera.ScreenPointToRay(onTable.X, onTable.Y), -1);
        Assert.Same(table, hit?.Node);
        // The aimed point lies on the table top itself, so the ray must return to it and not
        // merely hit the table somewhere.
        Near.Equal(new Vector3(-2, 0, 1), hit!.Value.Point, 1e-3f);
    }

    [Theory]
    [InlineData(100, 700)]
    [InlineData(270, 480)]
    [InlineData(540, 0)]
    public void A_camera_looking_straight_down_orthographically_maps_a_screen_point_to_the_same_spot_on_the_table_at_any_distance(float x, float y)
    {
        var camera = MakeCamera(true, new(0, 8, 0), new(90, 0, 0));

        var points = new[] { 1f, 4f, 7.5f }.Select(d => camera.ScreenToWorldPoint(x, y, d)).ToArray();

        Assert.All(points, p => Assert.Equal(points[0].X, p.X, 1e-4f));
        Assert.All(points, p => Assert.Equal(points[0].Z, p.Z, 1e-4f));
        // The camera stands at height 8 and looks down, so distances 1, 4 and 7.5 leave heights 7,
        // 4 and 0.5.
        Assert.Equal(new[] { 7f, 4f, 0.5f }, points.Select(p => MathF.Round(p.Y, 4)));
        // Right on the screen is +x and up is +z: the table as seen from its near side.
        Assert.Equal((x / 540f * 2 - 1) * 3f * 540f / 960f, points[0].X, 1e-4f);
        // For y = 700 this is (1.4583 - 1) × 3 = 1.375, and for x = 100 the line above gives about
        // -1.0625.
        Assert.Equal((y / 960f * 2 - 1) * 3f, points[0].Z, 1e-4f);
    }

    [Fact]
    public void A_camera_follows_the_size_of_the_screen_it_is_given()
    {
        var camera = MakeCamera(true, Vector3.Zero, Vector3.Zero);
        fx.Screen.Width = 960;
        fx.Screen.Height = 540;
        Assert.Equal(960f / 540f, camera.Aspect, 1e-5f);

        // On a square screen the aspect is 1, so the top right corner is the orthographic size of
        // 3 away on both axes.
        camera.Screen = new ScreenSize(100, 100);
        Near.Equal(new Vector3(3, 3, 1), camera.ScreenToWorldPoint(100, 100, 1));
    }
}
