using Engine;

namespace Sudoku.Core;

/// <summary>
/// Class-wide state that belongs to one running game: a world that becomes current
/// gets a fresh value, so no state leaks from one game (or test) into the next.
/// </summary>
internal sealed class PerWorld<T> where T : class, new()
{
    private World? _world;
    private T _value = new();

    /// <summary>Starts the current game over with a fresh value.</summary>
    public void Reset()
    {
        _world = World.HasCurrent ? World.Current : null;
        _value = new T();
    }

    public T Value
    {
        get
        {
            var current = World.HasCurrent ? World.Current : null;
            if (!ReferenceEquals(current, _world))
            {
                _world = current;
                _value = new T();
            }
            return _value;
        }
    }
}
