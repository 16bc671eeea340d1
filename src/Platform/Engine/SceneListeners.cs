namespace Duel.Platform.Engine;

/// <summary>The listener list behind both scene-bound events: the scene's own listeners and those added at run time, in order.</summary>
/// <remarks>Raises read a snapshot that is rebuilt only after a change, so a listener may add or remove listeners mid-raise.</remarks>
internal sealed class SceneListeners<TListener> where TListener : Delegate
{
    private readonly List<(TListener Listener, bool Persistent)> _listeners = new();
    private TListener[] _snapshot = Array.Empty<TListener>();
    private bool _dirty;

    public int Count => _listeners.Count;

    public void Add(TListener listener, bool persistent)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add((listener, persistent));
        _dirty = true;
    }

    /// <summary>Removes the first run-time registration of a listener.</summary>
    public void Remove(TListener listener)
    {
        for (int i = 0; i < _listeners.Count; i++)
        {
            if (!_listeners[i].Persistent && _listeners[i].Listener.Equals(listener))
            {
                _listeners.RemoveAt(i);
                _dirty = true;
                return;
            }
        }
    }

    /// <summary>Removes every run-time listener; the scene's own stay.</summary>
    public void RemoveRunTime()
    {
        if (_listeners.RemoveAll(l => !l.Persistent) > 0)
        {
            _dirty = true;
        }
    }

    /// <summary>The listeners as they stand now, in order.</summary>
    public TListener[] Snapshot()
    {
        if (_dirty)
        {
            _snapshot = _listeners.Select(l => l.Listener).ToArray();
            _dirty = false;
        }
        return _snapshot;
    }
}
