namespace Sudoku.Core;

/// <summary>A manager that keeps the first instance, destroys later copies and survives scene changes.</summary>
public abstract class SingletonPersistant<T> : SingletonBase<T> where T : SingletonPersistant<T>
{
    protected override void Awake() => SingletonResolve.Persistent((T)this);
}
