using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace PrintShop.Core.Physics;

/// <summary>Ray casts, trigger enter and leave reports per fixed step, and bodies that fall onto solid boxes.</summary>
public sealed class PhysicsWorld
{
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    /// <summary>Layer the touch ray skips; the printing frame lies on it so that stencils under it can be picked.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>A ray mask of every layer but one.</summary>
    public static int AllLayersBut(int layer) => ~(1 << layer);

    readonly HashSet<(BoxCollider Trigger, BoxCollider Other)> inside = new();

    /// <summary>The nearest live collider on the layers of the mask hit by the ray (any length).</summary>
    public static RaycastHit? Raycast(Scene scene, Ray ray, int layerMask)
    {
        RaycastHit? best = null;
        var list = scene.Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsLive || (layerMask & (1 << c.Node.Layer)) == 0) continue;
            var d = c.Raycast(ray);
            if (d is float dist && (best == null || dist < best.Value.Distance))
                best = new RaycastHit(c, dist, ray.GetPoint(dist));
        }
        return best;
    }

    public void Reset()
    {
        foreach (var (trigger, other) in inside) trigger.pairsInside = other.pairsInside = 0;
        inside.Clear();
    }

    /// <summary>A collider switched off or hidden leaves every trigger it was in.</summary>
    internal void Release(BoxCollider c)
    {
        if (c.pairsInside == 0) return;
        // A list of its own: a leave report may hide another collider, which releases in turn.
        var leaving = new List<(BoxCollider Trigger, BoxCollider Other)>();
        foreach (var pair in inside) if (pair.Trigger == c || pair.Other == c) leaving.Add(pair);
        foreach (var pair in leaving) if (Leave(pair)) ReportExit(pair.Trigger, pair.Other);
    }

    void Enter((BoxCollider Trigger, BoxCollider Other) pair)
    {
        inside.Add(pair);
        pair.Trigger.pairsInside++;
        pair.Other.pairsInside++;
    }

    bool Leave((BoxCollider Trigger, BoxCollider Other) pair)
    {
        if (!inside.Remove(pair)) return false;
        pair.Trigger.pairsInside--;
        pair.Other.pairsInside--;
        return true;
    }

    public void Step(Scene scene, float dt)
    {
        Integrate(scene, dt);
        UpdateTriggers(scene);
    }

    void Integrate(Scene scene, float dt)
    {
        var bodies = scene.AwakeBodies.Items;
        bool solidsGathered = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var node = b.Node;
            if (!b.Enabled || b.IsKinematic || !node.ActiveInHierarchy) { b.pendingForce = b.pendingTorque = Vector3.Zero; continue; }
            // Most steps nothing pushes a body. A zero over a positive mass, and that times a positive finite step,
            // is the same zero, so the divisions are left out and every sum comes out bit for bit as before. The
            // vectors are held whole (the fourth lane unused): three-float vectors kept over a call are spilled in two
            // narrow stores and read back in one wide load, a stall on every body.
            float mass = b.Mass, inertia = mass * b.InertiaPerMass;
            var force = b.pendingForce == Vector3.Zero && mass > 0 ? b.pendingForce : b.pendingForce / mass;
            var v = b.Velocity.AsVector128Unsafe() + (force + (b.UseGravity ? Gravity : Vector3.Zero)).AsVector128Unsafe() * dt;
            v *= b.DragFactor(dt);
            bool plainStep = dt > 0 && dt < float.PositiveInfinity;
            var torque = b.pendingTorque == Vector3.Zero && inertia > 0 && plainStep ? b.pendingTorque : b.pendingTorque / inertia * dt;
            var w = b.AngularVelocity.AsVector128Unsafe() + torque.AsVector128Unsafe();
            w *= b.AngularDragFactor(dt);
            float spin = w.AsVector3().Length();
            if (spin > b.MaxAngularVelocity) { w = Vector3.Normalize(w.AsVector3()).AsVector128Unsafe() * b.MaxAngularVelocity; spin = w.AsVector3().Length(); }
            b.pendingForce = b.pendingTorque = Vector3.Zero;
            b.Velocity = v.AsVector3();
            b.AngularVelocity = w.AsVector3();

            node.Position += (v * dt).AsVector3();
            float angle = spin * dt;
            // The axis is w over its length, which is the spin just measured: the same division Normalize makes.
            if (angle > 0) node.Rotation = Quat.AxisAngle((w / spin).AsVector3(), angle) * node.Rotation;
            // Solid boxes do not move while bodies are integrated, so their bounds are worked out once a step.
            if (!solidsGathered) { GatherSolids(scene); solidsGathered = true; }
            RestOnSolids(b);
        }
        // What was given to a body this step did not take is dropped, as on a hidden body.
        var pushed = scene.PushedBodies;
        for (int i = 0; i < pushed.Count; i++)
        {
            pushed[i].pendingForce = pushed[i].pendingTorque = Vector3.Zero;
            pushed[i].pushedListed = false;
        }
        pushed.Clear();
    }

    /// <summary>A solid box a body can rest on, with its world bounds unless a body above it in the tree moves it.</summary>
    /// <remarks>
    /// Bounds here are held as whole 128-bit vectors (the fourth lane unused): as three-float vectors the compiler
    /// spills them in two narrow stores and reads them back in one wide load, which stalls on every solid tested.
    /// </remarks>
    struct Solid
    {
        public BoxCollider Collider;
        public Vector128<float> Min, Max;
        public bool Moves;
    }

    readonly List<Solid> solids = new();
    // The box around every solid that stays put, and whether any moves: a body outside it touches none of them.
    Vector128<float> solidsMin, solidsMax;
    bool anySolidMoves;

    void GatherSolids(Scene scene)
    {
        solids.Clear();
        var allMin = new Vector3(float.PositiveInfinity);
        var allMax = new Vector3(float.NegativeInfinity);
        anySolidMoves = false;
        var cols = scene.Solids;
        for (int i = 0; i < cols.Count; i++)
        {
            var c = cols[i];
            if (!c.IsLive) continue;
            var solid = new Solid { Collider = c, Moves = UnderABody(c.Node) };
            if (!solid.Moves)
            {
                var (min, max) = c.WorldBounds();
                (solid.Min, solid.Max) = (min.AsVector128Unsafe(), max.AsVector128Unsafe());
                allMin = Vector3.Min(allMin, min);
                allMax = Vector3.Max(allMax, max);
            }
            else anySolidMoves = true;
            solids.Add(solid);
        }
        (solidsMin, solidsMax) = (allMin.AsVector128Unsafe(), allMax.AsVector128Unsafe());
    }

    static bool UnderABody(SceneNode node)
    {
        for (var p = node.Parent; p != null; p = p.Parent)
            if (p.GetBehaviour<Rigidbody>() != null) return true;
        return false;
    }

    void RestOnSolids(Rigidbody b)
    {
        var own = b.OwnCollider;
        bool boxed = own != null && own.Enabled;
        // A box starts with its loose bounds, which rule most solids out without the world matrix; the exact
        // ones are worked out when a solid is near.
        Vector128<float> min, max;
        bool exact = !boxed;
        if (boxed) (min, max) = Wide(own!.LooseBounds());
        else min = max = b.Node.Position.AsVector128Unsafe();
        if (!anySolidMoves && Apart(min, max, solidsMin, solidsMax)) return;
        var all = CollectionsMarshal.AsSpan(solids);
        for (int i = 0; i < all.Length; i++)
        {
            ref readonly var s = ref all[i];
            Vector128<float> cmin = s.Min, cmax = s.Max;
            if (s.Moves) (cmin, cmax) = Wide(s.Collider.WorldBounds());
            if (Apart(min, max, cmin, cmax)) continue;
            if (!exact)
            {
                (min, max) = Wide(own!.WorldBounds());
                exact = true;
                if (Apart(min, max, cmin, cmax)) continue;
            }
            PushOut(b, min.AsVector3(), max.AsVector3(), cmin.AsVector3(), cmax.AsVector3());
            if (boxed) { (min, max) = Wide(own!.LooseBounds()); exact = false; }
            else min = max = b.Node.Position.AsVector128Unsafe();
        }
    }

    static (Vector128<float>, Vector128<float>) Wide((Vector3 Min, Vector3 Max) box) =>
        (box.Min.AsVector128Unsafe(), box.Max.AsVector128Unsafe());

    /// <summary>Pushes the body out of the solid along the shallowest axis and stops its motion into it.</summary>
    static void PushOut(Rigidbody b, Vector3 min, Vector3 max, Vector3 cmin, Vector3 cmax)
    {
        float up = cmax.Y - min.Y, down = max.Y - cmin.Y;
        float px = Math.Min(cmax.X - min.X, max.X - cmin.X), pz = Math.Min(cmax.Z - min.Z, max.Z - cmin.Z);
        float py = Math.Min(up, down);
        var v = b.Velocity;
        if (py <= px && py <= pz)
        {
            float dy = up < down ? up : -down;
            b.Node.Position += new Vector3(0, dy, 0);
            v = new Vector3(v.X * 0.6f, 0, v.Z * 0.6f);
            b.AngularVelocity *= 0.6f;
        }
        else if (px <= pz)
        {
            float dx = cmax.X - min.X < max.X - cmin.X ? cmax.X - min.X : -(max.X - cmin.X);
            b.Node.Position += new Vector3(dx, 0, 0);
            v = new Vector3(0, v.Y, v.Z);
        }
        else
        {
            float dz = cmax.Z - min.Z < max.Z - cmin.Z ? cmax.Z - min.Z : -(max.Z - cmin.Z);
            b.Node.Position += new Vector3(0, 0, dz);
            v = new Vector3(v.X, v.Y, 0);
        }
        b.Velocity = v;
    }

    /// <summary>
    /// Whether two boxes miss each other along some axis. The six comparisons are made side by side: one branch
    /// per axis, taken this way and that as bodies tumble past the solids, cost more in mispredictions than the test.
    /// </summary>
    static bool Apart(Vector3 min, Vector3 max, Vector3 cmin, Vector3 cmax) =>
        Apart(min.AsVector128Unsafe(), max.AsVector128Unsafe(), cmin.AsVector128Unsafe(), cmax.AsVector128Unsafe());

    static bool Apart(Vector128<float> min, Vector128<float> max, Vector128<float> cmin, Vector128<float> cmax)
    {
        var apart = Vector128.LessThan(max, cmin) | Vector128.GreaterThan(min, cmax);
        // The fourth lane holds whatever: only x, y and z count.
        return (apart.ExtractMostSignificantBits() & 0b111) != 0;
    }

    void UpdateTriggers(Scene scene)
    {
        // Boxes on hidden nodes are in no pair (hiding releases them), so only the live ones need walking, in
        // the scene's order. A report may show or hide boxes: then the walk over the live list finds its place again.
        var live = scene.LiveColliders;
        var cols = live.Items;
        var triggers = scene.Triggers;
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            if (!trigger.activeListed) continue;
            bool triggerLive = trigger.IsLive;
            if (!triggerLive && trigger.pairsInside == 0) continue;
            var (looseMin, looseMax) = triggerLive ? trigger.LooseBounds() : default;
            for (int o = 0; o < cols.Count; o++)
            {
                var other = cols[o];
                // Two trigger volumes are one pair, handled from the first of them, so each hears one report.
                if (other == trigger || (other.IsTrigger && other.sceneOrder < trigger.sceneOrder)) continue;
                bool overlap = triggerLive && other.IsLive && Overlaps(trigger, looseMin, looseMax, other);
                // Only a collider that is inside some trigger can be leaving this one.
                if (!overlap && other.pairsInside == 0) continue;
                var pair = (trigger, other);
                bool was = inside.Contains(pair);
                int version = live.Version;
                if (overlap && !was) { Enter(pair); ReportEnter(trigger, other); }
                else if (!overlap && was) { Leave(pair); ReportExit(trigger, other); }
                if (live.Version != version) o = live.IndexOf(other);
            }
        }
    }

    static void ReportEnter(BoxCollider trigger, BoxCollider other)
    {
        Each(trigger.Node, b => b.OnTriggerEnter(other));
        Each(other.Node, b => b.OnTriggerEnter(trigger));
    }

    static void ReportExit(BoxCollider trigger, BoxCollider other)
    {
        Each(trigger.Node, b => b.OnTriggerExit(other));
        Each(other.Node, b => b.OnTriggerExit(trigger));
    }

    static void Each(SceneNode node, Action<Behaviour> call)
    {
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.Enabled) call(b);
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    public static bool Overlaps(BoxCollider a, BoxCollider b)
    {
        var (looseMin, looseMax) = a.LooseBounds();
        return Overlaps(a, looseMin, looseMax, b);
    }

    /// <summary>The same test, with the first box's loose bounds worked out once for all the boxes it meets.</summary>
    static bool Overlaps(BoxCollider a, Vector3 aLooseMin, Vector3 aLooseMax, BoxCollider b)
    {
        var (lbmin, lbmax) = b.LooseBounds();
        if (Apart(aLooseMin, aLooseMax, lbmin, lbmax)) return false;
        var (amin, amax) = a.WorldBounds();
        var (bmin, bmax) = b.WorldBounds();
        if (Apart(amin, amax, bmin, bmax)) return false;
        Span<Vector3> ca = stackalloc Vector3[8];
        Span<Vector3> cb = stackalloc Vector3[8];
        a.GetCorners(ca);
        b.GetCorners(cb);
        Span<Vector3> axes = stackalloc Vector3[15];
        var ma = a.BoxToWorld; var mb = b.BoxToWorld;
        axes[0] = Vector3.TransformNormal(Vector3.UnitX, ma); axes[1] = Vector3.TransformNormal(Vector3.UnitY, ma); axes[2] = Vector3.TransformNormal(Vector3.UnitZ, ma);
        axes[3] = Vector3.TransformNormal(Vector3.UnitX, mb); axes[4] = Vector3.TransformNormal(Vector3.UnitY, mb); axes[5] = Vector3.TransformNormal(Vector3.UnitZ, mb);
        int n = 6;
        for (int i = 0; i < 3; i++) for (int j = 3; j < 6; j++) axes[n++] = Vector3.Cross(axes[i], axes[j]);
        for (int k = 0; k < n; k++)
        {
            var axis = axes[k];
            if (axis.LengthSquared() < 1e-10f) continue;
            Project(ca, axis, out float a0, out float a1);
            Project(cb, axis, out float b0, out float b1);
            if (a1 < b0 || b1 < a0) return false;
        }
        return true;
    }

    static void Project(ReadOnlySpan<Vector3> pts, Vector3 axis, out float min, out float max)
    {
        min = max = Vector3.Dot(pts[0], axis);
        for (int i = 1; i < pts.Length; i++)
        {
            float d = Vector3.Dot(pts[i], axis);
            if (d < min) min = d; else if (d > max) max = d;
        }
    }
}
