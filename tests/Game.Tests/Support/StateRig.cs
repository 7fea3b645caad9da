using System.Reflection;

namespace PrintShop.Game.Tests.Support;

/// <summary>
/// Puts a behaviour into a state a test starts from (a score, a print count, a colour printed) that play would take
/// many frames to reach; the game itself keeps these behind private setters.
/// </summary>
static class StateRig
{
    const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Set<T>(object target, string member, T value)
    {
        for (var type = target.GetType(); type != null; type = type.BaseType)
        {
            if (type.GetProperty(member, Any | BindingFlags.DeclaredOnly) is { } p && p.GetSetMethod(true) is { } setter)
            {
                setter.Invoke(target, new object?[] { value });
                return;
            }
            if (type.GetField(member, Any | BindingFlags.DeclaredOnly) is { } f)
            {
                f.SetValue(target, value);
                return;
            }
        }
        throw new MissingMemberException(target.GetType().Name, member);
    }

    /// <summary>The array a behaviour keeps in a private field, to change its items in place.</summary>
    public static T[] Array<T>(object target, string field)
    {
        for (var type = target.GetType(); type != null; type = type.BaseType)
            if (type.GetField(field, Any | BindingFlags.DeclaredOnly)?.GetValue(target) is T[] items) return items;
        throw new MissingMemberException(target.GetType().Name, field);
    }
}
