using System.Numerics;
using System.Runtime.InteropServices;

namespace PrintShop.Core.Physics;

/// <summary>A box in the node's local space. Triggers report enter and leave; solid boxes stop falling bodies.</summary>
public sealed class BoxCollider : Component
{
    public BoxCollider() { }
    public BoxCollider(Vector3 size, Vector3 center = default, bool isTrigger = false)
    {
        Size = size; Center = center; IsTrigger = isTrigger;
    }

    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Center { get; set; }
    /// <summary>Fixed when the box is made: the scene lists its triggers and its solids apart.</summary>
    public bool IsTrigger { get; init; }

    /// <summary>How many trigger pairs this collider is in now; the physics step skips the lookups when none.</summary>
    internal int pairsInside;

    /// <summary>Takes part in ray casts and overlaps: switched on and on an active node.</summary>
    public bool IsLive => Enabled && IsAttached && Node.ActiveInHierarchy;

    /// <summary>Box-to-world matrix of the unit cube [-0.5, 0.5]^3.</summary>
    public Matrix4x4 BoxToWorld => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Center) * Node.WorldMatrix;

    /// <summary>Distance along the ray to the box, or null when missed. The ray's direction must be unit length.</summary>
    public float? Raycast(Ray ray)
    {
        if (!Matrix4x4.Invert(BoxToWorld, out var inv)) return null;
        var o = Vector3.Transform(ray.Origin, inv);
        var d = Vector3.TransformNormal(ray.Direction, inv);
        float tMin = 0f, tMax = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -0.5f || oa > 0.5f) return null;
                continue;
            }
            float t1 = (-0.5f - oa) / da, t2 = (0.5f - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = Math.Max(tMin, t1);
            tMax = Math.Min(tMax, t2);
            if (tMin > tMax) return null;
        }
        return tMin;
    }

    /// <summary>World corners of the box.</summary>
    public void GetCorners(Span<Vector3> corners)
    {
        var m = BoxToWorld;
        int i = 0;
        for (int x = 0; x < 2; x++)
        for (int y = 0; y < 2; y++)
        for (int z = 0; z < 2; z++)
            corners[i++] = Vector3.Transform(new Vector3(x - 0.5f, y - 0.5f, z - 0.5f), m);
    }

    public (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var node = Node;
        if (node.Parent == null)
        {
            // A top-level box's bounds follow from its node's own placement, size and centre alone. A body resting
            // on a solid goes back and forth between two placements, sunk a little and pushed out, so the last two
            // are kept.
            var key = new BoundsKey(node.LocalPosition, node.LocalRotation, node.LocalScale, Size, Center);
            if (recent.Matches(key)) return (recent.Min, recent.Max);
            if (older.Matches(key))
            {
                (recent, older) = (older, recent);
                return (recent.Min, recent.Max);
            }
            var (min, max) = ExactBounds();
            older = recent;
            recent = new KeptBounds(key, min, max);
            return (min, max);
        }
        // Reading the matrix first brings the node's version up to date.
        _ = node.WorldMatrix;
        uint version = node.WorldVersion;
        if (hasBounds && version == boundsVersion && Size == boundsSize && Center == boundsCenter) return (boundsMin, boundsMax);
        (boundsMin, boundsMax) = ExactBounds();
        (boundsVersion, boundsSize, boundsCenter, hasBounds) = (version, Size, Center, true);
        return (boundsMin, boundsMax);
    }

    (Vector3 Min, Vector3 Max) ExactBounds()
    {
        Span<Vector3> c = stackalloc Vector3[8];
        GetCorners(c);
        Vector3 min = c[0], max = c[0];
        for (int i = 1; i < 8; i++) { min = Vector3.Min(min, c[i]); max = Vector3.Max(max, c[i]); }
        return (min, max);
    }

    /// <summary>What a top-level box's bounds depend on, compared bit for bit.</summary>
    readonly struct BoundsKey
    {
        readonly Vector3 position, scale, size, center;
        readonly Quaternion rotation;

        public BoundsKey(Vector3 position, Quaternion rotation, Vector3 scale, Vector3 size, Vector3 center)
        {
            this.position = position; this.rotation = rotation; this.scale = scale; this.size = size; this.center = center;
        }

        public bool SameAs(in BoundsKey other) =>
            MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(in this, 1))
                .SequenceEqual(MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(in other, 1)));
    }

    readonly struct KeptBounds
    {
        readonly BoundsKey key;
        readonly bool valid;

        public KeptBounds(BoundsKey key, Vector3 min, Vector3 max)
        {
            this.key = key; Min = min; Max = max; valid = true;
        }

        public Vector3 Min { get; }
        public Vector3 Max { get; }
        public bool Matches(in BoundsKey other) => valid && key.SameAs(other);
    }

    KeptBounds recent, older;

    /// <summary>
    /// A box sure to hold the world bounds, worked out without the world matrix: around the node's position, as far
    /// as a corner can reach at the node's scale, with room for rounding. It rules overlaps out cheaply.
    /// </summary>
    internal (Vector3 Min, Vector3 Max) LooseBounds()
    {
        var node = Node;
        float scale = 1f;
        for (var n = node; n != null; n = n.Parent) scale *= MaxAbs(n.LocalScale);
        if (Size != reachSize || Center != reachCenter)
        {
            (reachSize, reachCenter) = (Size, Center);
            unscaledReach = Center.Length() + 0.5f * Size.Length();
        }
        float reach = scale * unscaledReach;
        var p = node.Position;
        var e = new Vector3(reach + 1e-4f * (1f + reach + MaxAbs(p)));
        return (p - e, p + e);
    }

    // How far a corner lies from the node at scale 1, kept with the size and centre it was worked out for.
    Vector3 reachSize = new(float.NaN), reachCenter;
    float unscaledReach;

    static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    // The last bounds worked out, valid while the node's world matrix, size and centre stay the same.
    Vector3 boundsMin, boundsMax, boundsSize, boundsCenter;
    uint boundsVersion;
    bool hasBounds;

    protected internal override void OnCloned(CloneMap map)
    {
        pairsInside = 0;
        hasBounds = false;
        recent = older = default;
        body = default;
    }

    ComponentLookup<Rigidbody> body;

    /// <summary>Whether the node also carries a rigid body; looked up again only when the node's components change.</summary>
    internal bool OnABody => body.On(Node) != null;

    protected internal override void OnActiveChanged(bool active)
    {
        var scene = Node.Scene;
        if (scene == null) return;
        scene.LiveColliders.Set(this, active);
        if (!active) scene.Engine.Physics.Release(this);
    }
}
