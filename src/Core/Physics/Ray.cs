/*
 * Carries a ray into PhysicsWorld.Raycast and the nearest hit back out.
 */
using PrintShop.Core;
using System.Numerics;

namespace PrintShop.Core.Physics;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>
    /// Distance counts in lengths of Direction, so it is world units only for a unit vector.
    /// </summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

public readonly record struct RaycastHit(BoxCollider Collider, float Distance, Vector3 Point)
{
    public SceneNode Node => Collider.Node;
    public string Tag => Collider.Node.Tag;
}
