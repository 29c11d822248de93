using Engine;

namespace Sudoku.Core;

/// <summary>A manager that keeps the first instance and survives scene changes when <see cref="isPersistent"/>; otherwise the latest wins.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? _instance;

    public bool isPersistent;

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

    protected override void Awake()
    {
        if (isPersistent)
        {
            SingletonResolve.Persistent(ref _instance, (T)this);
        }
        else
        {
            SingletonResolve.LatestWins(ref _instance, (T)this);
        }
    }
}
