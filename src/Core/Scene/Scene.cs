using PrintShop.Core.Animation;
using PrintShop.Core.Physics;
using PrintShop.Core.Rendering;
using PrintShop.Core.UI;

namespace PrintShop.Core;

/// <summary>One loaded scene: its top-level nodes and the registries the engine's systems walk.</summary>
public sealed class Scene
{
    readonly List<SceneNode> roots = new();
    internal readonly List<Behaviour> behaviours = new();
    internal readonly List<Behaviour> pendingStart = new();
    // The behaviours whose classes have an Update or a FixedUpdate, in the same order.
    internal readonly List<Behaviour> updaters = new();
    internal readonly List<Behaviour> fixedUpdaters = new();

    public Scene(Engine engine, int buildIndex)
    {
        Engine = engine;
        BuildIndex = buildIndex;
    }

    public Engine Engine { get; }
    public int BuildIndex { get; }
    public IReadOnlyList<SceneNode> Roots => roots;

    /// <summary>The camera the game looks through; set by the scene content.</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>The directional light used by the renderer (direction the light travels).</summary>
    public Light? Light { get; set; }

    public List<BoxCollider> Colliders { get; } = new();
    public List<Rigidbody> Bodies { get; } = new();
    // What the physics step walks: bodies and boxes on active nodes, and the bodies given a force since the last step.
    internal ActiveComponents<Rigidbody> AwakeBodies { get; } = new();
    internal ActiveComponents<BoxCollider> LiveColliders { get; } = new();
    // Two fixed kinds of box in the order they joined, so a step need not pick them out from among the bodies' own
    // boxes: triggers, and solids (a box on a node without a body, which bodies rest on). A node never loses a
    // component, so a box once on a body stays there.
    internal List<BoxCollider> Triggers { get; } = new();
    internal List<BoxCollider> Solids { get; } = new();
    internal List<Rigidbody> PushedBodies { get; } = new();
    public List<Animator> Animators { get; } = new();
    public List<ParticleEffect> Particles { get; } = new();
    /// <summary>Counts moves of the nodes an overlay places and changes of their boxes, so a steady overlay lays out nothing.</summary>
    internal uint LayoutChanges { get; set; }

    /// <summary>The overlay roots in the scene, in the order they joined it.</summary>
    public List<UiCanvas> Canvases { get; } = new();

    bool awakeSuspended;

    /// <summary>Adds a node (and its subtree) as a top-level node of this scene.</summary>
    public SceneNode Add(SceneNode node)
    {
        if (node.Parent != null) throw new InvalidOperationException("Only top-level nodes can be added");
        if (node.Scene == this) return node;
        roots.Add(node);
        node.rootOf = this;
        Adopt(node);
        return node;
    }

    public SceneNode Instantiate(SceneNode template) => Add(template.Clone());

    // A node knows whether it is one of this scene's roots, so re-parenting searches the list only to take one out.
    internal void RemoveRoot(SceneNode node)
    {
        if (node.rootOf != this) return;
        SceneNode.RemoveExact(roots, node);
        node.rootOf = null;
    }

    internal void AddRootOnly(SceneNode node)
    {
        if (node.rootOf == this) return;
        roots.Add(node);
        node.rootOf = this;
    }

    /// <summary>Builds the scene with Awake held back, then wakes every node: all Awakes before any Start.</summary>
    public void BuildWith(Action<Scene> builder)
    {
        awakeSuspended = true;
        try { builder(this); }
        finally { awakeSuspended = false; }
        for (int i = 0; i < roots.Count; i++) WakeTree(roots[i]);
    }

    internal void Adopt(SceneNode node)
    {
        node.SetSceneRecursive(this);
        RegisterTree(node);
        if (!awakeSuspended && node.ActiveInHierarchy) WakeTree(node);
    }

    void RegisterTree(SceneNode node)
    {
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++) Register(comps[i]);
        for (int i = 0; i < node.ChildCount; i++) RegisterTree(node.GetChild(i));
    }

    internal void RegisterComponent(Component c, SceneNode node)
    {
        Register(c);
        if (!awakeSuspended && c is Behaviour b && node.ActiveInHierarchy) Wake(b);
    }

    void Register(Component c)
    {
        switch (c)
        {
            case Behaviour b:
                behaviours.Add(b);
                var hooks = BehaviourHooks.Of(b.GetType());
                if (hooks.Update) updaters.Add(b);
                if (hooks.FixedUpdate) fixedUpdaters.Add(b);
                if (b is UiCanvas canvas) Canvases.Add(canvas);
                break;
            case BoxCollider col:
                col.sceneOrder = Colliders.Count;
                Colliders.Add(col);
                LiveColliders.Set(col, col.Node.ActiveInHierarchy);
                if (col.IsTrigger) Triggers.Add(col);
                else if (!col.OnABody) Solids.Add(col);
                break;
            case Rigidbody rb:
                rb.sceneOrder = Bodies.Count;
                Bodies.Add(rb);
                // A body added beside boxes already listed makes them the body's own.
                for (int i = Solids.Count - 1; i >= 0; i--)
                    if (Solids[i].Node == rb.Node) Solids.RemoveAt(i);
                AwakeBodies.Set(rb, rb.Node.ActiveInHierarchy);
                if (rb.HasPending) Pushed(rb);
                break;
            case Animator a: Animators.Add(a); break;
            case ParticleEffect p: Particles.Add(p); break;
        }
        c.OnEnterScene(this);
    }

    internal void Pushed(Rigidbody body)
    {
        if (body.pushedListed) return;
        body.pushedListed = true;
        PushedBodies.Add(body);
    }

    void WakeTree(SceneNode node)
    {
        if (!node.ActiveInHierarchy) return;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) Wake(b);
        for (int i = 0; i < node.ChildCount; i++) WakeTree(node.GetChild(i));
    }

    void Wake(Behaviour b)
    {
        if (b.awoken) return;
        b.awoken = true;
        b.Awake();
        if (!b.started) pendingStart.Add(b);
    }

    internal void NotifyActiveChanged(SceneNode node, bool active)
    {
        NotifyTree(node, active);
        if (active && !awakeSuspended) WakeTree(node);
    }

    static void NotifyTree(SceneNode node, bool active)
    {
        if (node.ActiveSelf || !active)
        {
            var comps = node.Components;
            for (int i = 0; i < comps.Count; i++) comps[i].OnActiveChanged(active);
        }
        for (int i = 0; i < node.ChildCount; i++)
            if (node.GetChild(i).ActiveSelf) NotifyTree(node.GetChild(i), active);
    }

    /// <summary>Runs Start on behaviours that are awake, active and not yet started.</summary>
    internal void RunPendingStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.started || !b.Node.ActiveInHierarchy) continue;
            b.started = true;
            b.Start();
        }
        pendingStart.RemoveAll(b => b.started);
    }

    public int CountNodes()
    {
        int n = 0;
        for (int i = 0; i < roots.Count; i++) n += roots[i].CountInHierarchy();
        return n;
    }

    /// <summary>The first top-level node with the given name, or null.</summary>
    public SceneNode? FindRoot(string name)
    {
        for (int i = 0; i < roots.Count; i++) if (roots[i].Name == name) return roots[i];
        return null;
    }
}
