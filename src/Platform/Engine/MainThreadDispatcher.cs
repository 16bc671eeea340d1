using System.Collections.Concurrent;

namespace Duel.Platform.Engine;

/// <summary>Queues callbacks from services (any thread) and runs them on the main thread at the frame's input point.</summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly List<(double At, Action Callback)> _delayed = new();
    private readonly GameEngine _engine;

    internal MainThreadDispatcher(GameEngine engine) => _engine = engine;

    /// <summary>Runs the callback on the main thread during the next frame.</summary>
    public void Post(Action callback) => _queue.Enqueue(callback ?? throw new ArgumentNullException(nameof(callback)));

    /// <summary>Runs the callback on the main thread once this many real seconds have passed (main thread only).</summary>
    public void PostAfter(double realSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (_delayed)
        {
            _delayed.Add((_engine.Time.RealTime + Math.Max(0, realSeconds), callback));
        }
    }

    /// <summary>Number of callbacks waiting.</summary>
    public int PendingCount => _queue.Count + _delayed.Count;

    internal void RunPending()
    {
        if (_delayed.Count > 0)
        {
            double now = _engine.Time.RealTime;
            lock (_delayed)
            {
                for (int i = 0; i < _delayed.Count; i++)
                {
                    if (_delayed[i].At <= now + 1e-9)
                    {
                        _queue.Enqueue(_delayed[i].Callback);
                        _delayed.RemoveAt(i);
                        i--;
                    }
                }
            }
        }
        // Only what was queued before this point runs now; callbacks that post again run next frame.
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out Action? callback); i++)
        {
            try
            {
                callback();
            }
            catch (Exception ex)
            {
                _engine.ReportException(ex, "a main-thread callback");
            }
        }
    }
}
