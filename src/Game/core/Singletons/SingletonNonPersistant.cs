namespace Sudoku.Core;

/// <summary>A manager that keeps the first instance and destroys nothing.</summary>
public abstract class SingletonNonPersistant<T> : SingletonBase<T> where T : SingletonNonPersistant<T>
{
    protected override void Awake() => SingletonResolve.KeepFirst((T)this);
}
