using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace PrintShop.Core;

/// <summary>An object of the scene graph: a transform in a parent hierarchy with components.</summary>
public sealed class SceneNode
{
    readonly List<SceneNode> children = new();
    readonly List<Component> components = new();
    SceneNode? parent;
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 world = Matrix4x4.Identity;
    bool worldDirty = true;
    bool activeSelf = true;
    // Kept up to date on every change of the flag or the parent, so the per-frame checks read one field.
    bool activeInHierarchy = true;

    public SceneNode(string name = "Node") { Name = name; }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }

    /// <summary>The running scene this node belongs to; null for templates and nodes not yet placed.</summary>
    public Scene? Scene { get; private set; }

    public SceneNode? Parent => parent;
    public int ChildCount => children.Count;
    public SceneNode GetChild(int index) => children[index];
    public IReadOnlyList<SceneNode> Children => children;
    public IReadOnlyList<Component> Components => components;
    /// <summary>
    /// The number of components, kept on the node itself: the physics step checks it for every body every step,
    /// and the list's own count lies in another object.
    /// </summary>
    internal int ComponentCount => componentCount;
    int componentCount;

    public SceneNode Root
    {
        get { var n = this; while (n.parent != null) n = n.parent; return n; }
    }

    // ---- activity ----

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool before = activeInHierarchy;
        activeSelf = value;
        RefreshActive();
        bool after = activeInHierarchy;
        if (before != after && Scene != null) Scene.NotifyActiveChanged(this, after);
    }

    void RefreshActive()
    {
        bool value = activeSelf && (parent == null || parent.activeInHierarchy);
        if (value == activeInHierarchy) return;
        activeInHierarchy = value;
        for (int i = 0; i < children.Count; i++) children[i].RefreshActive();
    }

    // ---- transform ----

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // An animated element is posed every frame, mostly where it stood: only a move counts for the layout.
            if (laidOut && value != localPosition && Scene is { } scene) scene.LayoutChanges++;
            localPosition = value;
            PositionVersion++;
            MarkDirty();
        }
    }

    /// <summary>Whether an overlay places this node, so that moving it tells the scene the layout may have changed.</summary>
    internal bool laidOut;

    /// <summary>Counts writes of the local position, so what places a node can tell whether anyone moved it since.</summary>
    internal uint PositionVersion { get; private set; }

    /// <summary>Counts changes in the tree below this node, at any depth: children joining or leaving, components added.</summary>
    internal uint TreeVersion { get; private set; }

    void TreeChanged()
    {
        for (var n = this; n != null; n = n.parent) n.TreeVersion++;
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
                            * Matrix4x4.CreateTranslation(localPosition);
                world = parent == null ? local : local * parent.WorldMatrix;
                worldDirty = false;
                WorldVersion++;
            }
            return world;
        }
    }

    /// <summary>Counts recomputations of the world matrix, so what is derived from it can be cached against it.</summary>
    internal uint WorldVersion { get; private set; }

    public Vector3 Position
    {
        get => parent == null ? localPosition : WorldMatrix.Translation;
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => parent == null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>World scale as the product of the scales up the chain (exact when no parent is skewed).</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward => Quat.Forward(Rotation);
    public Vector3 Up => Quat.Up(Rotation);
    public Vector3 Right => Quat.Right(Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        // Kept against the world matrix it inverts: a parent placing many children (a pour's balls joining their
        // head, a move along a path) inverts once per change, not once per child.
        var world = WorldMatrix;
        if (!hasInverse || inverseVersion != WorldVersion)
        {
            Matrix4x4.Invert(world, out inverseWorld);
            (inverseVersion, hasInverse) = (WorldVersion, true);
        }
        return Vector3.Transform(worldPoint, inverseWorld);
    }

    Matrix4x4 inverseWorld;
    uint inverseVersion;
    bool hasInverse;

    // A dirty node's whole subtree is dirty already: a node is only made clean after its parent. The test stands
    // alone so that it is compiled into every setter: a body moved every step is mostly dirty from the step before.
    void MarkDirty()
    {
        if (!worldDirty) MarkSubtreeDirty();
    }

    void MarkSubtreeDirty()
    {
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    // ---- hierarchy ----

    /// <summary>Re-parents the node (null for top level), keeping its world position, rotation and scale.</summary>
    public void SetParent(SceneNode? newParent)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A node cannot become its own descendant");

        var pos = Position; var rot = Rotation; var scale = LossyScale;
        bool wasActive = ActiveInHierarchy;
        var oldScene = Scene;

        if (parent != null) { RemoveExact(parent.children, this); parent.TreeChanged(); }
        else oldScene?.RemoveRoot(this);
        parent = newParent;
        if (newParent != null) { newParent.children.Add(this); newParent.TreeChanged(); }
        RefreshActive();

        if (newParent == null)
        {
            LocalPosition = pos; LocalRotation = rot; LocalScale = scale;
        }
        else
        {
            LocalPosition = newParent.InverseTransformPoint(pos);
            LocalRotation = Quaternion.Inverse(newParent.Rotation) * rot;
            var ps = newParent.LossyScale;
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }

        var targetScene = newParent?.Scene ?? oldScene;
        if (newParent == null && oldScene != null) oldScene.AddRootOnly(this);
        if (targetScene != null && Scene != targetScene) targetScene.Adopt(this);
        else if (Scene != null && wasActive != ActiveInHierarchy) Scene.NotifyActiveChanged(this, ActiveInHierarchy);
    }

    static float Div(float a, float b) => b == 0 ? 0 : a / b;

    /// <summary>Which scene lists this node among its top-level nodes, if any.</summary>
    internal Scene? rootOf;

    /// <summary>
    /// Takes the node out of a list by reference, without the list's per-item Equals calls. A node is in a list
    /// once, so the search runs in from both ends: nodes that joined last (a pour's balls among the scene's roots)
    /// are found as fast as those that joined first.
    /// </summary>
    internal static void RemoveExact(List<SceneNode> list, SceneNode node)
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (int i = 0, j = span.Length - 1; i <= j; i++, j--)
        {
            if (ReferenceEquals(span[i], node)) { list.RemoveAt(i); return; }
            if (ReferenceEquals(span[j], node)) { list.RemoveAt(j); return; }
        }
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        for (int i = 0; i < children.Count; i++) children[i].SetSceneRecursive(scene);
    }

    /// <summary>Adds a child node (built in code), keeping the child's local placement.</summary>
    public SceneNode AddChild(SceneNode child)
    {
        if (child.parent != null) throw new InvalidOperationException("Child already has a parent");
        Scene?.RemoveRoot(child);
        bool wasActive = child.activeInHierarchy;
        child.parent = this;
        children.Add(child);
        TreeChanged();
        child.RefreshActive();
        child.MarkDirty();
        if (Scene != null && child.Scene != Scene) Scene.Adopt(child);
        else if (Scene != null && wasActive != child.activeInHierarchy) Scene.NotifyActiveChanged(child, child.activeInHierarchy);
        return child;
    }

    // ---- components ----

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException("Component already attached");
        component.Attach(this);
        components.Add(component);
        componentCount++;
        TreeChanged();
        Scene?.RegisterComponent(component, this);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T? GetBehaviour<T>() where T : class
    {
        // For a sealed class the exact type is all there is to compare, which is cheaper than a cast check.
        if (SealedType<T>.Is)
        {
            for (int i = 0; i < components.Count; i++)
                if (components[i].GetType() == typeof(T)) return Unsafe.As<T>(components[i]);
            return null;
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) return t;
        return null;
    }

    static class SealedType<T>
    {
        public static readonly bool Is = typeof(T).IsSealed;
    }

    public T GetRequired<T>() where T : class =>
        GetBehaviour<T>() ?? throw new InvalidOperationException($"Node '{Name}' has no {typeof(T).Name}");

    public T? GetInChildren<T>() where T : class
    {
        var own = GetBehaviour<T>();
        if (own != null) return own;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i].GetInChildren<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by name (depth first), or null.</summary>
    public SceneNode? Find(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name) return children[i];
            var d = children[i].Find(name);
            if (d != null) return d;
        }
        return null;
    }

    public int CountInHierarchy()
    {
        int n = 1;
        for (int i = 0; i < children.Count; i++) n += children[i].CountInHierarchy();
        return n;
    }

    // ---- cloning ----

    /// <summary>A deep copy as a new top-level node that is not yet in any scene.</summary>
    public SceneNode Clone()
    {
        var map = CloneMap.Rent();
        var copy = CopyTree(this, null, map);
        copy.localPosition = Position;
        copy.localRotation = Rotation;
        copy.localScale = LossyScale;
        FixReferences(copy, map);
        CloneMap.Return(map);
        return copy;
    }

    static SceneNode CopyTree(SceneNode src, SceneNode? parent, CloneMap map)
    {
        var n = new SceneNode(src.Name)
        {
            Tag = src.Tag, Layer = src.Layer, activeSelf = src.activeSelf,
            localPosition = src.localPosition, localRotation = src.localRotation, localScale = src.localScale,
            parent = parent,
        };
        n.activeInHierarchy = n.activeSelf && (parent == null || parent.activeInHierarchy);
        map.Add(src, n);
        for (int i = 0; i < src.components.Count; i++)
        {
            var c = src.components[i].CloneShallow();
            // A clone lives its own life: reset here, not in OnCloned, which game behaviours override.
            if (c is Behaviour b) { b.awoken = false; b.started = false; }
            c.Attach(n);
            n.components.Add(c);
            n.componentCount++;
            map.Add(src.components[i], c);
        }
        for (int i = 0; i < src.children.Count; i++) n.children.Add(CopyTree(src.children[i], n, map));
        return n;
    }

    static void FixReferences(SceneNode n, CloneMap map)
    {
        for (int i = 0; i < n.components.Count; i++)
        {
            var c = n.components[i];
            foreach (var f in ReferenceFields(c.GetType()))
            {
                var v = f.GetValue(c);
                if (v != null) f.SetValue(c, map.Remap(v));
            }
            c.OnCloned(map);
        }
        for (int i = 0; i < n.children.Count; i++) FixReferences(n.children[i], map);
    }

    // Read on every clone of every component, so looked up without a lock.
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    // Not GetOrAdd with a lambda: the trimmer follows Component's annotation into this parameter, not into a lambda's.
    static FieldInfo[] ReferenceFields([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type t)
    {
        if (fieldCache.TryGetValue(t, out var known)) return known;
        var list = new List<FieldInfo>();
        for (var ty = t; ty != null && ty != typeof(Component); ty = ty.BaseType)
            foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(SceneNode).IsAssignableFrom(f.FieldType) || typeof(Component).IsAssignableFrom(f.FieldType))
                    list.Add(f);
        return fieldCache[t] = list.ToArray();
    }

    public override string ToString() => Name;
}
