/*
 * Checks how CameraScript moves the camera between the counter, work, evaluation and shop views. A
 * test asks for a change, runs the host for a fraction of a second and compares position and
 * rotation with the expected stage of the move. The run times add up, so changing one shifts every
 * later check in that test. Other tests cover the projection, the logged angles and whether the
 * important points fall on the screen.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Hosting;
using PrintShop.Core.Input;
using PrintShop.Core.Platform;
using PrintShop.Core.Rendering;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Tests.Presentation;

public class CameraScriptTests
{
    /// <summary>
    /// The camera looks along its own z axis, and a turn of +90 degrees about x brings that axis to
    /// -y.
    /// </summary>
    static readonly Quaternion LookingDown = Quat.AngleAxis(90, Vector3.UnitX);

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute value. The
    /// limit of 0.99999 allows a difference of about half a degree.
    /// </summary>
    static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, was {actual}");

    [Fact]
    public void The_work_view_is_a_push_forward_then_a_quick_move_to_height_eight_then_the_turn_down()
    {
        var s = PresentationStage.Start();
        var cam = s.CameraNode;
        var start = cam.Position;
        var counterRotation = cam.Rotation;
        // Worked out before the change starts, because the forward direction is different once the
        // camera has turned down.
        var pushed = start + 0.5f * cam.Forward;

        s.CameraScript.TransitionToWork();
        AssertNear(start, cam.Position);
        s.Host.RunFor(0.1f);
        // After 0.1 s the push of 0.2 s is half done. The wider tolerance leaves room for the size
        // of a frame.
        AssertNear(Vector3.Lerp(start, pushed, 0.5f), cam.Position, 0.03f);
        AssertSameRotation(counterRotation, cam.Rotation);

        s.Host.RunFor(0.11f);
        // At 0.21 s the camera is either still at the end of the push or already rising, depending
        // on where the frame falls, so both are accepted.
        Assert.True(Vector3.Distance(pushed, cam.Position) < 0.05f || cam.Position.Y > pushed.Y, "the push is over by 0.21 s");
        AssertSameRotation(counterRotation, cam.Rotation);

        s.Host.RunFor(0.07f);
        // By 0.28 s the move is over. The end point uses the starting x and z, so the push forward
        // leaves no trace in it.
        AssertNear(new Vector3(start.X, 8, start.Z), cam.Position);
        AssertSameRotation(LookingDown, cam.Rotation);
    }

    [Fact]
    public void Back_from_the_work_view_the_camera_pushes_down_moves_still_looking_down_and_turns_last()
    {
        var s = PresentationStage.Start();
        var cam = s.CameraNode;
        var counterPos = cam.Position;
        var counterRot = cam.Rotation;
        s.CameraScript.TransitionToWork();
        // Long enough for the change to finish, so the way back starts from a camera at rest.
        s.Host.RunFor(0.4f);
        var work = cam.Position;

        s.CameraScript.TurnCameraToOriginal();
        s.Host.RunFor(0.1f);
        // Looking down, forward is -y, so half of the 0.5 push lowers the camera by 0.25.
        AssertNear(work - new Vector3(0, 0.25f, 0), cam.Position, 0.03f);
        s.Host.RunFor(0.12f);
        AssertSameRotation(LookingDown, cam.Rotation);
        // The angles are logged when the camera turns back, so a missing line at 0.22 s confirms
        // that the turn has not happened yet.
        Assert.DoesNotContain(s.Log, l => l.StartsWith("original rot", StringComparison.Ordinal));

        s.Host.RunFor(0.08f);
        AssertNear(counterPos, cam.Position);
        AssertSameRotation(counterRot, cam.Rotation);
        Assert.Equal("original rot (24.00, 0.00, 0.00)", s.Log.Last(l => l.StartsWith("original rot", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_change_asked_for_during_another_starts_from_the_half_moved_camera()
    {
        var s = PresentationStage.Start();
        var cam = s.CameraNode;
        s.CameraScript.MoveCameraToEvaluationView();
        s.Host.RunFor(0.22f);
        var midway = cam.Position;
        // Makes sure that the camera is caught on its way; at either end of the move the test
        // would prove nothing about interrupting it.
        Assert.InRange(midway.X, -19.9f, 0.4f);

        s.CameraScript.TransitionToWork();
        s.Host.RunFor(0.4f);

        // Only the height is fixed, at 8. The x and z come from where the camera was when the new
        // change began, and the evaluation move no longer pulls on it.
        AssertNear(new Vector3(midway.X, 8, midway.Z), cam.Position);
        AssertSameRotation(LookingDown, cam.Rotation);
    }

    [Fact]
    public void The_shop_view_is_taken_at_once_but_a_running_change_overwrites_it()
    {
        var s = PresentationStage.Start();
        var cam = s.CameraNode;
        s.CameraScript.MoveCameraToShopView();
        // Checked without a step in between, so the position must be set inside the call itself.
        AssertNear(new Vector3(0, 12, 10.5f), cam.Position);
        AssertSameRotation(Quat.AngleAxis(30, Vector3.UnitX), cam.Rotation);

        var s2 = PresentationStage.Start();
        var start = s2.CameraNode.Position;
        s2.CameraScript.TransitionToWork();
        // One step gets the change under way. It keeps writing the camera's pose on later frames,
        // so the shop view set in between is lost and the work view is reached.
        s2.Host.Step();
        s2.CameraScript.MoveCameraToShopView();
        s2.Host.RunFor(0.4f);
        AssertNear(new Vector3(start.X, 8, start.Z), s2.CameraNode.Position);
        AssertSameRotation(LookingDown, s2.CameraNode.Rotation);
    }

    /// <summary>
    /// Angles are wrapped into 0 to 360 and written with two decimals: -10 becomes 350.00, -90
    /// becomes 270.00 and 12.345 becomes 12.35.
    /// </summary>
    [Theory]
    [InlineData(24f, 0f, 0f, "original rot (24.00, 0.00, 0.00)")]
    [InlineData(-10f, 200f, 0f, "original rot (350.00, 200.00, 0.00)")]
    [InlineData(0f, -90f, 5.5f, "original rot (0.00, 270.00, 5.50)")]
    [InlineData(12.345f, 0f, 0f, "original rot (12.35, 0.00, 0.00)")]
    public void The_return_to_the_counter_logs_the_starting_angles_between_0_and_360(float x, float y, float z, string line)
    {
        var log = new DebugLog();
        var services = new ServicesBuilder { Log = log }.Build();
        // A minimal host whose one scene holds just a camera, so that its starting rotation can be
        // chosen freely. The rotation is set before the script is added, and the logged angles are
        // those the camera began with.
        var host = new GameHost(new Engine(services, new Dictionary<int, Action<Scene>>
        {
            [1] = scene =>
            {
                var cam = new SceneNode("Main Camera") { LocalPosition = new Vector3(1, 8, -1), LocalRotation = Quat.Euler(x, y, z) };
                scene.MainCamera = cam.AddComponent(new Camera());
                cam.AddComponent(new CameraScript());
                scene.Add(cam);
            },
        }), new ScriptedTouch());
        host.Load(1);
        host.Step();

        host.Scene.MainCamera!.Node.GetRequired<CameraScript>().RotateCamera();

        Assert.Equal(line, log.Lines[^1]);
    }

    /// <summary>
    /// The area is 4.65 wide and 4.5 deep, so the width is the tight side on the two portrait
    /// screens and the height on the landscape one.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void The_work_view_is_orthographic_and_frames_the_whole_work_area(int width, int height)
    {
        var s = PresentationStage.Start(width: width, height: height);
        var camera = s.Scene.MainCamera!;
        Assert.False(camera.Orthographic);

        s.CameraScript.TransitionToWork();
        s.Host.RunFor(0.4f);

        Assert.True(camera.Orthographic);
        foreach (var corner in new[] { new Vector3(-1.6f, 0, -2.7f), new Vector3(3.05f, 0, -2.7f), new Vector3(-1.6f, 0, 1.8f), new Vector3(3.05f, 0, 1.8f) })
        {
            var p = camera.WorldToScreenPoint(corner);
            Assert.InRange(p.X, 0, width);
            Assert.InRange(p.Y, 0, height);
        }
        // What the finger touches at the drag distance is straight above what it touches on the table.
        var near = camera.ScreenToWorldPoint(width * 0.3f, height * 0.2f, 5f);
        var far = camera.ScreenToWorldPoint(width * 0.3f, height * 0.2f, 8f);
        Assert.Equal(near.X, far.X, 3);
        Assert.Equal(near.Z, far.Z, 3);

        s.CameraScript.TurnCameraToOriginal();
        s.Host.RunFor(0.4f);
        // The projection has to switch back as well, or the counter would be drawn without
        // perspective.
        Assert.False(camera.Orthographic);
    }

    [Fact]
    public void The_counter_view_frames_the_customer_the_bubble_and_the_counter()
    {
        var s = PresentationStage.Start();
        var camera = s.Scene.MainCamera!;
        var bubble = s.Controller.GetChild(0).GetChild(0);
        foreach (var point in new[]
                 {
                     new Vector3(0, 4.2f, 6.88f), // the customer's chest
                     new Vector3(0, 5.6f, 7f), // the head
                     bubble.TransformPoint(new Vector3(-0.9f, 0.5f, 0)), bubble.TransformPoint(new Vector3(0.9f, -0.5f, 0)),
                     new Vector3(-0.4f, 3.5f, 3.7f), new Vector3(1.4f, 3.5f, 3.7f), // the front of the counter top
                     new Vector3(0, 4, 4), // where the money bills stack
                 })
        {
            var p = camera.WorldToScreenPoint(point);
            // A positive z means the point lies in front of the camera; without that check a point
            // behind it could still fall within the screen's x and y.
            Assert.True(p.X is > 0 and < 540 && p.Y is > 0 and < 960 && p.Z > 0, $"{point} is off screen at {p}");
        }
    }
}
