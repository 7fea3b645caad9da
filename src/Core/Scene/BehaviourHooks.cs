using System.Reflection;

namespace PrintShop.Core;

/// <summary>Which per-frame hooks a behaviour class overrides, so the frame loop calls no empty ones.</summary>
static class BehaviourHooks
{
    static readonly Dictionary<Type, (bool Update, bool FixedUpdate)> cache = new();

    public static (bool Update, bool FixedUpdate) Of(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var hooks)) return hooks;
            hooks = (Overrides(type, "Update"), Overrides(type, "FixedUpdate"));
            cache[type] = hooks;
            return hooks;
        }
    }

    static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null);
        return method == null || method.DeclaringType != typeof(Behaviour);
    }
}
