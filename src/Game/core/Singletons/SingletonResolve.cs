using Engine;

namespace Sudoku.Core;

/// <summary>
/// The accessor and the four resolve steps that managers run when their scene object is created.
/// A registration counts only while its object lives in the running world, so a destroyed
/// object or one left from an earlier world is replaced by the live one found in the scenes.
/// </summary>
public static class SingletonResolve
{
    /// <summary>The registered instance, or the first active one in the loaded scenes (registered), or null.</summary>
    public static T? Get<T>(ref T? instance) where T : Component
    {
        if (!IsLive(instance))
        {
            instance = World.HasCurrent ? World.Current.FindFirst<T>() : null;
        }
        return instance;
    }

    /// <summary>Registers <paramref name="self"/> only when no live instance is registered.</summary>
    public static void KeepFirst<T>(ref T? instance, T self) where T : Component
    {
        if (!IsLive(instance))
        {
            instance = self;
        }
    }

    /// <summary>Registers <paramref name="self"/> when the accessor finds none; destroys its object when it finds another.</summary>
    /// <returns>Whether <paramref name="self"/> is the instance.</returns>
    public static bool KeepFirstDestroyCopies<T>(ref T? instance, T self) where T : Component
    {
        T? found = Get(ref instance);
        if (found is null)
        {
            instance = self;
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
    public static bool Persistent<T>(ref T? instance, T self) where T : Component
    {
        bool kept = KeepFirstDestroyCopies(ref instance, self);
        self.World.Scenes.MakePersistent(self.Node);
        return kept;
    }

    /// <summary>Registers <paramref name="self"/> whatever was registered before.</summary>
    public static void LatestWins<T>(ref T? instance, T self) where T : Component => instance = self;

    private static bool IsLive<T>(T? instance) where T : Component =>
        instance is { IsAlive: true } && World.HasCurrent && ReferenceEquals(instance.World, World.Current);
}
