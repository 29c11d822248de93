using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Callbacks queued by services (stand-ins for SDKs, work finished on a worker thread) to run at the
/// end of a later frame on the main thread. Posting is safe from any thread.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public int Count => _queue.Count;

    internal void RunAll(PlatformLog log)
    {
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var action); i++)
        {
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
