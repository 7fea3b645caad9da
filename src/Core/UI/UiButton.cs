using System.Reflection;
using PrintShop.Core.Platform;

namespace PrintShop.Core.UI;

/// <summary>A tappable element: a tap (press and release on it) calls the named method of a behaviour on its node.</summary>
public sealed class UiButton : Component
{
    public UiButton(string method) { Method = method; }

    public string Method { get; }
    public bool Interactable { get; set; } = true;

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
