using Engine;

namespace Sudoku.Core;

/// <summary>A manager that keeps the first instance, destroys later copies and survives scene changes.</summary>
public abstract class SingletonPersistant<T> : Component where T : SingletonPersistant<T>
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

    protected override void Awake() => SingletonResolve.Persistent(ref _instance, (T)this);
}
