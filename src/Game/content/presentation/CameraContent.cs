using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Content.Presentation;

/// <summary>
/// The main camera in its counter view: 8 high behind the table, looking along +z and down at the customer, the
/// bubble and the counter. The work view keeps its x and z.
/// </summary>
static class CameraContent
{
    public static readonly Vector3 CounterViewPosition = new(0, 8, -1);
    public const float CounterViewPitch = 24f;

    public static SceneNode Build()
    {
        var node = new SceneNode("Main Camera")
        {
            LocalPosition = CounterViewPosition,
            LocalRotation = Quat.AngleAxis(CounterViewPitch, Vector3.UnitX),
        };
        node.AddComponent(new Camera { Background = new Colour(0.55f, 0.78f, 0.9f) });
        node.AddComponent(new ViewProjection());
        node.AddComponent(new CameraScript());
        return node;
    }
}
