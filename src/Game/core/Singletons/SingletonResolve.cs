using Engine;

namespace Sudoku.Core;

/// <summary>
/// The one way a manager is reached: every <c>i</c> accessor is one line over <see cref="Get{T}()"/> (or
/// <see cref="Registered{T}"/>), and the registration steps a manager runs when its object wakes. The
/// registered instance lives in the run's <see cref="RunState"/> and counts only while its object
/// lives in the running world, so a destroyed one or one left from an earlier world is never handed out.
/// </summary>
public static class SingletonResolve
{
    /// <summary>The registered instance, or the first active one in the loaded scenes (registered), or null.</summary>
    public static T? Get<T>() where T : Component => Get<T>(IsLive, FindFirst<T>);

    /// <summary>
    /// The registered instance while <paramref name="serves"/> holds for it; otherwise what
    /// <paramref name="find"/> answers, registered.
    /// </summary>
    public static T? Get<T>(Func<T, bool> serves, Func<T?> find) where T : Component
    {
        var slot = Slot<T>();
        if (slot.Instance is not { } held || !serves(held))
        {
            slot.Instance = find();
        }
        return slot.Instance;
    }

    /// <summary>The registered instance while it lives in the running world; never searches.</summary>
    public static T? Registered<T>() where T : Component => Slot<T>().Instance is { } held && IsLive(held) ? held : null;

    /// <summary>Registers <paramref name="instance"/> (or nothing) whatever was registered before.</summary>
    public static void Set<T>(T? instance) where T : Component => Slot<T>().Instance = instance;

    /// <summary>Forgets <paramref name="self"/> when it is the registered instance.</summary>
    /// <returns>Whether it was.</returns>
    public static bool Forget<T>(T self) where T : Component
    {
        var slot = Slot<T>();
        if (!ReferenceEquals(slot.Instance, self))
        {
            return false;
        }
        slot.Instance = null;
        return true;
    }

    /// <summary>Registers <paramref name="self"/> only when no live instance is registered.</summary>
    public static void KeepFirst<T>(T self) where T : Component
    {
        if (Registered<T>() is null)
        {
            Set(self);
        }
    }

    /// <summary>Registers <paramref name="self"/> when the accessor finds none; destroys its object when it finds another.</summary>
    /// <returns>Whether <paramref name="self"/> is the instance.</returns>
    public static bool KeepFirstDestroyCopies<T>(T self) where T : Component
    {
        T? found = Get<T>();
        if (found is null)
        {
            Set(self);
            return true;
        }
        if (!ReferenceEquals(found, self))
        {
            self.Node.Destroy();
            return false;
        }
        return true;
    }

    /// <summary>As <see cref="KeepFirstDestroyCopies{T}"/>, and the object survives scene changes.</summary>
    public static bool Persistent<T>(T self) where T : Component
    {
        bool kept = KeepFirstDestroyCopies(self);
        self.World.Scenes.MakePersistent(self.Node);
        return kept;
    }

    /// <summary>
    /// As <see cref="Get{T}()"/> for a manager that a lower layer knows only by an interface it declares: the
    /// registered live instance, or the first active one in the loaded scenes (registered), or null.
    /// </summary>
    public static T? Serving<T>() where T : class
    {
        var slot = RunState.Of<InstanceSlot<T>>();
        if (slot.Instance is not Component held || !IsLive(held))
        {
            slot.Instance = World.HasCurrent ? World.Current.FindFirst<T>() : null;
        }
        return slot.Instance;
    }

    private static T? FindFirst<T>() where T : Component => World.HasCurrent ? World.Current.FindFirst<T>() : null;

    private static bool IsLive<T>(T instance) where T : Component =>
        instance.IsAlive && World.HasCurrent && ReferenceEquals(instance.World, World.Current);

    private static InstanceSlot<T> Slot<T>() where T : Component => RunState.Of<InstanceSlot<T>>();

    private sealed class InstanceSlot<T> where T : class
    {
        public T? Instance;
    }
}
