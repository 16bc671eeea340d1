namespace Duel.Platform.Engine;

/// <summary>A scene-bound event with one argument.</summary>
/// <remarks>Same rules as <see cref="SceneEvent"/>.</remarks>
public sealed class SceneEvent<T>
{
    private readonly List<(Action<T> Listener, bool Persistent)> _listeners = new();
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _dirty;

    /// <summary>Adds a run-time listener.</summary>
    public void AddListener(Action<T> listener) => Add(listener, false);

    /// <summary>Adds a listener that belongs to the scene.</summary>
    public void AddPersistentListener(Action<T> listener) => Add(listener, true);

    private void Add(Action<T> listener, bool persistent)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add((listener, persistent));
        _dirty = true;
    }

    /// <summary>Removes the first run-time registration of a listener.</summary>
    public void RemoveListener(Action<T> listener)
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
    public void RemoveAllListeners()
    {
        if (_listeners.RemoveAll(l => !l.Persistent) > 0)
        {
            _dirty = true;
        }
    }

    /// <summary>Number of listeners, persistent included.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Calls every listener in order with the value; one that throws ends the raise, and its exception leaves this call.</summary>
    public void Invoke(T value)
    {
        if (_dirty)
        {
            _snapshot = _listeners.Select(l => l.Listener).ToArray();
            _dirty = false;
        }
        Action<T>[] listeners = _snapshot;
        for (int i = 0; i < listeners.Length; i++)
        {
            listeners[i](value);
        }
    }
}
