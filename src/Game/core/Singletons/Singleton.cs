namespace Sudoku.Core;

/// <summary>A manager that keeps the first instance and survives scene changes when <see cref="isPersistent"/>; otherwise the latest wins.</summary>
public abstract class Singleton<T> : SingletonBase<T> where T : Singleton<T>
{
    public bool isPersistent;

    protected override void Awake()
    {
        if (isPersistent)
        {
            SingletonResolve.Persistent((T)this);
        }
        else
        {
            SingletonResolve.Set((T)this);
        }
    }
}
