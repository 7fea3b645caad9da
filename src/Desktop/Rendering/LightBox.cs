using System.Numerics;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// The floor area the light's map of what stands still covers. Fitted to what the camera sees while the camera stands;
/// while it moves, the box already drawn is kept as long as the view stays inside it, and a view that leaves it gets a
/// box twice as wide, so a camera's move redraws the still map once or twice instead of every frame, and the map is
/// fitted sharp again the frame the camera stops.
/// </summary>
public sealed class LightBox
{
    /// <summary>How much wider than the view a box drawn during a move is.</summary>
    public const float MovingWidening = 2f;

    Vector3 centre, lastFit;
    float half, lastFitHalf;
    bool any;

    /// <summary>The box for this frame, given the one fitted to this frame's view.</summary>
    public (Vector3 Centre, float Half) Next(Vector3 fitCentre, float fitHalf)
    {
        bool cameraStill = any && fitCentre == lastFit && fitHalf == lastFitHalf;
        (lastFit, lastFitHalf) = (fitCentre, fitHalf);
        if (!any || cameraStill) (centre, half) = (fitCentre, fitHalf);
        else if (Vector3.Distance(fitCentre, centre) + fitHalf > half) (centre, half) = (fitCentre, fitHalf * MovingWidening);
        any = true;
        return (centre, half);
    }

    /// <summary>A new scene: the next view is fitted afresh.</summary>
    public void Forget() => any = false;
}
