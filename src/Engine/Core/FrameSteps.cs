/*
 * Finds by reflection whether a component class overrides Update or LateUpdate, so that
 * World.Register leaves the others out of the frame phases.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>Which component classes have a per-frame step of their own, looked up once per class.</summary>
internal static class FrameSteps
{
    private static readonly ConcurrentDictionary<Type, bool> Overridden = new();

    public static bool AreOverridden([DynamicallyAccessedMembers(Component.NamedMethods)] Type type) =>
        Overridden.TryGetValue(type, out bool overridden) ? overridden : Overridden[type] = Declares(type, "Update") || Declares(type, "LateUpdate");

    private static bool Declares([DynamicallyAccessedMembers(Component.NamedMethods)] Type type, string step)
    {
        var method = type.GetMethod(step, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // GetMethod finds the most derived match; the base-definition test rejects one that only
        // hides Component's method, which the world's virtual call would not reach.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
