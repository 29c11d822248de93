using Engine;

namespace Sudoku.Core;

/// <summary>The class-wide accessor the manager base classes share; each subclass decides in Awake how it registers.</summary>
public abstract class SingletonBase<T> : Component where T : SingletonBase<T>
{
    public static T? i
    {
        get => SingletonResolve.Get<T>();
        set => SingletonResolve.Set(value);
    }

    public static T? instance
    {
        get => i;
        set => i = value;
    }
}
