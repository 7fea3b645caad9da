using System.Collections.Concurrent;
using System.Reflection;

namespace PrintShop.Core;

/// <summary>Which per-frame hooks a behaviour class overrides, so the frame loop calls no empty ones.</summary>
static class BehaviourHooks
{
    static readonly ConcurrentDictionary<Type, (bool Update, bool FixedUpdate)> cache = new();

    public static (bool Update, bool FixedUpdate) Of(Type type) =>
        cache.GetOrAdd(type, static t => (Overrides(t, "Update"), Overrides(t, "FixedUpdate")));

    static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null);
        return method == null || method.DeclaringType != typeof(Behaviour);
    }
}
