using PrintShop.Core.Platform;

namespace PrintShop.Core.UI;

/// <summary>
/// A tappable element: a tap (press and release on it) calls its press on a behaviour of its own node. The press is
/// open over that behaviour, so a button cloned from a template calls its clone's behaviour, not the template's.
/// </summary>
public sealed class UiButton : Component
{
    readonly Func<SceneNode, Behaviour> target;
    readonly Action<Behaviour> press;

    UiButton(Enum id, Func<SceneNode, Behaviour> target, Action<Behaviour> press)
    {
        Id = id;
        this.target = target;
        this.press = press;
    }

    /// <summary>A button known by <paramref name="id"/> whose tap calls <paramref name="press"/> on the node's <typeparamref name="T"/>.</summary>
    public static UiButton Calling<T>(Enum id, Action<T> press) where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(press);
        return new UiButton(id, static node => node.GetRequired<T>(), b => press((T)b));
    }

    /// <summary>What the button is for, as its game names it.</summary>
    public Enum Id { get; }
    public bool Interactable { get; set; } = true;

    /// <summary>Whether this is the button known by <paramref name="id"/> (no boxing: finders run every frame).</summary>
    public bool Is<TId>(TId id) where TId : struct, Enum => Id is TId mine && EqualityComparer<TId>.Default.Equals(mine, id);

    /// <summary>The first button at or under a node known by the given id, shown or not.</summary>
    public static UiButton? FindUnder<TId>(SceneNode node, TId id) where TId : struct, Enum
    {
        if (node.GetBehaviour<UiButton>() is { } b && b.Is(id)) return b;
        for (int i = 0; i < node.ChildCount; i++)
            if (FindUnder(node.GetChild(i), id) is { } found) return found;
        return null;
    }

    public void Click()
    {
        var handler = target(Node);
        Node.Scene?.Engine.Services.Audio.Play(SoundCue.Click);
        press(handler);
    }
}
