using System.Collections;
using System.Numerics;
using PrintShop.Core.Rendering;
using PrintShop.Core;
using PrintShop.Core.Tasks;

namespace PrintShop.Game.Presentation;

/// <summary>
/// Moves the main camera between the counter, work, shop and evaluation views: a short push along the view
/// direction, a quick move to the target, then the target rotation at once.
/// </summary>
public class CameraScript : Behaviour
{
    Vector3 originalPos;
    Quaternion originalRot;
    TaskHandle? viewChange;

    public static readonly Vector3 ShopViewPosition = new(0, 12, 10.5f);
    public static readonly Vector3 EvaluationViewPosition = new(-20, 5, 0);
    public const float WorkViewHeight = 8f;

    static Quaternion LookingDown => Quat.AngleAxis(90, Vector3.UnitX);
    static Quaternion ShopViewRotation => Quat.AngleAxis(30, Vector3.UnitX);

    protected override void Start()
    {
        originalPos = Node.Position;
        originalRot = Node.Rotation;
    }

    /// <summary>
    /// The part of the level plane at <paramref name="height"/> that the work view shows, as x and z ranges, less a
    /// margin: a stencil kept inside it can always be seen and picked up again.
    /// </summary>
    public (Vector2 Min, Vector2 Max) WorkArea(float height, float margin)
    {
        var camera = Node.GetRequired<Camera>();
        var half = camera.HalfExtents(WorkViewHeight - height);
        var centre = new Vector2(originalPos.X, originalPos.Z);
        // Looking down, the screen's right is +x and its top is -z.
        var reach = new Vector2(Math.Max(0, half.X - margin), Math.Max(0, half.Y - margin));
        return (centre - reach, centre + reach);
    }

    public void TransitionToWork()
    {
        var p = Node.Position;
        ChangeView(new Vector3(p.X, WorkViewHeight, p.Z), true);
    }

    public void TurnCameraToOriginal() => ChangeView(originalPos, false);

    public void MoveCameraToEvaluationView() => ChangeView(EvaluationViewPosition, true);

    /// <summary>Jumps to the shop view; a view change still running keeps moving the camera afterwards.</summary>
    public void MoveCameraToShopView()
    {
        Node.Position = ShopViewPosition;
        Node.Rotation = ShopViewRotation;
    }

    void ChangeView(Vector3 target, bool turnCameraDown)
    {
        StopTask(viewChange);
        viewChange = StartTask(ZoomCameraOut(target, turnCameraDown));
    }

    public IEnumerator ZoomCameraOut(Vector3 finalPositionOfCamera, bool turnCameraDown)
    {
        var start = Node.Position;
        yield return TimedMove.Position(Time, Node, start, start + 0.5f * Node.Forward, 0.2f);
        viewChange = StartTask(ZoomCameraIn(finalPositionOfCamera, turnCameraDown));
    }

    public IEnumerator ZoomCameraIn(Vector3 endPos, bool turnCameraDown)
    {
        yield return TimedMove.Position(Time, Node, Node.Position, endPos, 0.05f);
        viewChange = null;
        if (turnCameraDown) TurnCameraDown(endPos);
        else RotateCamera();
    }

    public void TurnCameraDown(Vector3 endPos)
    {
        Node.Position = endPos;
        Node.Rotation = LookingDown;
    }

    public void RotateCamera()
    {
        Log.Log("original rot " + Quat.Format(Quat.ToEuler(originalRot)));
        Node.Position = originalPos;
        Node.Rotation = originalRot;
    }
}
