using System.Diagnostics.CodeAnalysis;

namespace PrintShop.Core;

/// <summary>Anything attached to a node: data components (renderers, colliders) and behaviours.</summary>
/// <remarks>
/// Cloning copies each class's own reference fields and the scene asks which hooks a behaviour overrides, both by
/// reflection on GetType(); this tells a trimmed publish to keep those members of every class derived from here.
/// All, because no narrower set carries over to a class's base, whose private fields cloning reads too.
/// </remarks>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)]
public abstract class Component
{
    SceneNode? node;

    // The throw lives in a method of its own so that this getter, read on every component every frame, inlines.
    public SceneNode Node => node ?? NotAttached();

    SceneNode NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to a node");
    public bool IsAttached => node != null;

    /// <summary>Switched-off components keep their data but take no part (no drawing, no hits, no updates).</summary>
    public bool Enabled { get; set; } = true;

    public T? GetBehaviour<T>() where T : class => Node.GetBehaviour<T>();

    internal void Attach(SceneNode n) => node = n;

    // Kept by the scene for the kinds it lists while active: the place of registration and whether it is listed.
    internal int sceneOrder;
    internal bool activeListed;

    /// <summary>Called on the copy after a shallow field copy; deep-copy owned collections here.</summary>
    protected internal virtual void OnCloned(CloneMap map) { }

    /// <summary>The node joined a running scene (or the component was added to a node in one).</summary>
    protected internal virtual void OnEnterScene(Scene scene) { }

    /// <summary>The node's active-in-hierarchy flag changed while in a scene.</summary>
    protected internal virtual void OnActiveChanged(bool active) { }

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.activeListed = false;
        return copy;
    }
}
