using Engine;

namespace Sudoku.Core;

/// <summary>
/// Every class-wide value of one running game, one state object per type. The game's set-up resets it
/// whenever its world becomes current, and a world that becomes current without that set-up (a bare
/// test world) still starts with fresh values, so nothing leaks from one game or test into the next.
/// </summary>
public static class RunState
{
    private static readonly Dictionary<Type, object> Values = new();
    private static World? _world;

    /// <summary>The current run's state of type <typeparamref name="T"/>, made fresh on first use.</summary>
    public static T Of<T>() where T : class, new()
    {
        // Once a run has ended (no current world) its state stays readable until the next run begins.
        if (World.HasCurrent && !ReferenceEquals(World.Current, _world))
        {
            Reset();
        }
        if (!Values.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            Values[typeof(T)] = value;
        }
        return (T)value;
    }

    /// <summary>Starts the current run over with fresh values.</summary>
    public static void Reset()
    {
        _world = World.HasCurrent ? World.Current : null;
        Values.Clear();
    }
}
