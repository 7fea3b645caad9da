/*
 * Finds bones by depth and computes vertex positions on the CPU for the customer tests.
 * WorldVertices reads the node matrices at the moment of the call, so a test that compares poses
 * must call it again after each tick.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Tests.Customers;

/// <summary>Reads customer content the way a renderer draws it.</summary>
static class CustomerProbe
{
    /// <summary>
    /// Follows child 0 at each level, so the bone chain must stay first among its siblings: 3
    /// levels reach the chest, 4 the head.
    /// </summary>
    public static SceneNode Down(SceneNode node, int levels)
    {
        for (int i = 0; i < levels; i++) node = node.GetChild(0);
        return node;
    }

    public static SceneNode Chest(SceneNode customer) => Down(customer, 3);
    public static SceneNode Head(SceneNode customer) => Down(customer, 4);

    /// <summary>World positions of a renderer's vertices: bound ranges follow their bone, the rest the node.</summary>
    public static Vector3[] WorldVertices(Renderer r)
    {
        var mesh = r.Mesh;
        var world = mesh.Vertices.Select(v => Vector3.Transform(v, r.Node.WorldMatrix)).ToArray();
        if (r.Skin is not SkinBinding skin) return world;
        for (int k = 0; k < skin.Ranges.Length; k++)
        {
            // Vectors are rows here, so the left matrix applies first: mesh space to bone space,
            // then to the world.
            var m = skin.BindInverse[k] * skin.Bones[k].WorldMatrix;
            var (start, count) = skin.Ranges[k];
            for (int i = start; i < start + count; i++)
            {
                // Ranges count entries of the index list, not vertices, so a shared vertex is
                // simply written again.
                int v = mesh.Indices[i];
                world[v] = Vector3.Transform(mesh.Vertices[v], m);
            }
        }
        return world;
    }

    public static (Vector3 Min, Vector3 Max) Bounds(IEnumerable<Vector3> points)
    {
        // An empty sequence returns these inverted extremes, with Min above Max.
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var p in points) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        return (min, max);
    }

    public static Renderer RendererOf(SceneNode node) => node.GetRequired<Renderer>();
}
