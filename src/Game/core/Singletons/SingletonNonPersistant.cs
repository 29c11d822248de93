using Engine;

namespace Sudoku.Core;

/// <summary>A manager that keeps the first instance and destroys nothing.</summary>
public abstract class SingletonNonPersistant<T> : Component where T : SingletonNonPersistant<T>
{
    private static T? _instance;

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

    protected override void Awake() => SingletonResolve.KeepFirst(ref _instance, (T)this);
}
