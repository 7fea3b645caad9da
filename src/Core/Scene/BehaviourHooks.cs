using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace PrintShop.Core;

/// <summary>Which per-frame hooks a behaviour class overrides, so the frame loop calls no empty ones.</summary>
static class BehaviourHooks
{
    static readonly ConcurrentDictionary<Type, (bool Update, bool FixedUpdate)> cache = new();

    // Not GetOrAdd with a lambda: the trimmer follows Component's annotation into these parameters, not into a lambda's.
    public static (bool Update, bool FixedUpdate) Of([DynamicallyAccessedMembers(Hooks)] Type type)
    {
        if (cache.TryGetValue(type, out var known)) return known;
        return cache[type] = (Overrides(type, "Update"), Overrides(type, "FixedUpdate"));
    }

    const DynamicallyAccessedMemberTypes Hooks = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    static bool Overrides([DynamicallyAccessedMembers(Hooks)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null);
        return method == null || method.DeclaringType != typeof(Behaviour);
    }
}
