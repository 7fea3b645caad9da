using System.Numerics;
using PrintShop.Core;

namespace PrintShop.Game.Presentation;

/// <summary>Keeps its node turning slowly about its own z axis while shown; it stands still for reduced motion.</summary>
public class RotateBanner : Behaviour
{
    const float DegreesPerSecond = 5f;

    protected override void Update()
    {
        if (Services.Access.ReducedMotion) return;
        Node.LocalRotation *= Quat.AngleAxis(DegreesPerSecond * Time.deltaTime, Vector3.UnitZ);
    }
}
