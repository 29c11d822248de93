namespace Engine;

/// <summary>
/// A list of listeners that other classes may add to, remove from or clear, and that tolerates
/// a listener removing itself while the list is raised. While a game runs, a failing listener is
/// logged with its component and the others still run.
/// </summary>
public sealed class EventList
{
    private readonly List<Action> _listeners = new();

    public int Count => _listeners.Count;

    public void Add(Action listener) => _listeners.Add(listener);

    /// <summary>Adds the listener unless it is already attached.</summary>
    public void AddOnce(Action listener)
    {
        if (!_listeners.Contains(listener))
        {
            _listeners.Add(listener);
        }
    }

    public void Remove(Action listener) => _listeners.Remove(listener);

    public void Clear() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray())
        {
            if (World.HasCurrent)
            {
                World.Current.Guard(listener.Target as Component, "event listener", listener);
            }
            else
            {
                listener();
            }
        }
    }
}
