namespace Engine;

/// <summary>Callbacks queued by services (stand-ins for SDKs) to run at the end of a later frame.</summary>
public sealed class MainThreadQueue
{
    private readonly Queue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public int Count => _queue.Count;

    internal void RunAll(PlatformLog log)
    {
        int n = _queue.Count;
        for (int i = 0; i < n; i++)
        {
            var action = _queue.Dequeue();
            try
            {
                action();
            }
            catch (Exception ex)
            {
                log.Error($"queued callback failed: {ex}");
            }
        }
    }
}
