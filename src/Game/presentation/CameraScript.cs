using PrintShop.Core;

namespace PrintShop.Game.Presentation;

/// <summary>Stub: the camera's view changes.</summary>
public class CameraScript : Behaviour
{
    public void TransitionToWork() { }
    public void TurnCameraToOriginal() { }
    public void MoveCameraToShopView() { }
    public void MoveCameraToEvaluationView() { }
}
