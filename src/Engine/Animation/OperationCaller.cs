using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>
/// Calls a named instance method on a component: one of its class's own (public or not) or one it
/// inherits (public or protected), with the method lookups cached per type.
/// </summary>
internal static class OperationCaller
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<(Type Target, string Name, Type? Argument), MethodInfo?> Cache = new();

    /// <summary>True when the component had such a method (and it was called).</summary>
    public static bool TryCall(Component target, string operation, object? argument)
    {
        var method = Find(target.GetType(), operation, argument?.GetType());
        if (method == null)
        {
            return false;
        }
        method.Invoke(target, method.GetParameters().Length == 0 ? null : [argument]);
        return true;
    }

    private static MethodInfo? Find([DynamicallyAccessedMembers(Component.NamedMethods)] Type type, string name, Type? argumentType)
    {
        var key = (type, name, argumentType);
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var method))
            {
                method = Lookup(type, name, argumentType);
                Cache[key] = method;
            }
            return method;
        }
    }

    private static MethodInfo? Lookup([DynamicallyAccessedMembers(Component.NamedMethods)] Type type, string name, Type? argumentType)
    {
        MethodInfo? withoutArgument = null;
        foreach (var m in type.GetMethods(Flags))
        {
            if (m.Name != name || m.ContainsGenericParameters || m.DeclaringType == typeof(Component) || m.DeclaringType == typeof(object))
            {
                continue;
            }
            var parameters = m.GetParameters();
            if (argumentType != null && parameters.Length == 1 && parameters[0].ParameterType.IsAssignableFrom(argumentType))
            {
                return m;
            }
            if (parameters.Length == 0)
            {
                withoutArgument ??= m;
            }
        }
        return withoutArgument;
    }
}
