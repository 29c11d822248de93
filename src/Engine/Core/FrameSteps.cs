using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which component classes have a per-frame step of their own, looked up once per class.</summary>
internal static class FrameSteps
{
    private static readonly ConcurrentDictionary<Type, bool> Overridden = new();

    public static bool AreOverridden(Type type) => Overridden.GetOrAdd(type, static t => Declares(t, "Update") || Declares(t, "LateUpdate"));

    private static bool Declares(Type type, string step)
    {
        var method = type.GetMethod(step, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
