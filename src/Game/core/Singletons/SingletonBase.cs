using Engine;

namespace Sudoku.Core;

/// <summary>The class-wide accessor the manager base classes share; each subclass decides in Awake how it registers.</summary>
public abstract class SingletonBase<T> : Component where T : SingletonBase<T>
{
    private protected static T? _instance;

    public static T? i
    {
        get => SingletonResolve.Get(ref _instance);
        set => _instance = value;
    }

    public static T? instance
    {
        get => i;
        set => i = value;
    }
}
