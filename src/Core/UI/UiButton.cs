using System.Reflection;
using PrintShop.Core.Platform;

namespace PrintShop.Core.UI;

/// <summary>A tappable element: a tap (press and release on it) calls the named method of a behaviour on its node.</summary>
public sealed class UiButton : Component
{
    public UiButton(string method) { Method = method; }

    public string Method { get; }
    public bool Interactable { get; set; } = true;

    /// <summary>The first button at or under a node that calls the given method, shown or not.</summary>
    public static UiButton? FindUnder(SceneNode node, string method)
    {
        if (node.GetBehaviour<UiButton>() is { } b && b.Method == method) return b;
        for (int i = 0; i < node.ChildCount; i++)
            if (FindUnder(node.GetChild(i), method) is { } found) return found;
        return null;
    }

    public void Click()
    {
        var comps = Node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            var m = b.GetType().GetMethod(Method, BindingFlags.Instance | BindingFlags.Public, null, Type.EmptyTypes, null);
            if (m == null) continue;
            Node.Scene?.Engine.Services.Audio.Play(SoundCue.Click);
            m.Invoke(b, null);
            return;
        }
        throw new MissingMethodException(Node.Name, Method);
    }
}
