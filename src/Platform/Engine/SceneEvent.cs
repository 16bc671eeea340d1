namespace Duel.Platform.Engine;

/// <summary>A scene-bound event with no argument.</summary>
/// <remarks>
/// Listeners run in the order they were added. Listeners added by a scene builder are persistent and
/// survive <see cref="RemoveAllListeners"/>, which removes only those added at run time.
/// A listener that throws ends that raise: the listeners after it do not run, and the exception leaves
/// <see cref="Invoke"/> as any exception of the callback that raised the event would, so the engine running that
/// callback logs it and hands it to the crash reporter, whichever engine is ambient.
/// </remarks>
public sealed class SceneEvent
{
    private readonly List<(Action Listener, bool Persistent)> _listeners = new();
    private Action[] _snapshot = Array.Empty<Action>();
    private bool _dirty;

    /// <summary>Adds a run-time listener.</summary>
    public void AddListener(Action listener) => Add(listener, false);

    /// <summary>Adds a listener that belongs to the scene.</summary>
    public void AddPersistentListener(Action listener) => Add(listener, true);

    private void Add(Action listener, bool persistent)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add((listener, persistent));
        _dirty = true;
    }

    /// <summary>Removes the first run-time registration of a listener.</summary>
    public void RemoveListener(Action listener)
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

    /// <summary>Calls every listener in order; one that throws ends the raise, and its exception leaves this call.</summary>
    public void Invoke()
    {
        if (_dirty)
        {
            _snapshot = _listeners.Select(l => l.Listener).ToArray();
            _dirty = false;
        }
        Action[] listeners = _snapshot;
        for (int i = 0; i < listeners.Length; i++)
        {
            listeners[i]();
        }
    }
}
