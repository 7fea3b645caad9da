using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Content.Shop;

/// <summary>
/// A decoration's node: named by its catalogue key and standing at its place in the room, its mesh on a child, so
/// that the pop of a purchase can scale the node and the price tag can follow the node's own position.
/// </summary>
static class DecorationNode
{
    public static SceneNode Make(string id, Vector3 at, Mesh mesh, bool castShadows, params Material[] materials)
    {
        var node = new SceneNode(id) { LocalPosition = at };
        var body = new SceneNode(id + " body");
        body.AddComponent(new Renderer(mesh, materials) { CastShadows = castShadows });
        node.AddChild(body);
        return node;
    }
}
