namespace Duel.Platform.Engine;

/// <summary>A scene-bound event with one argument.</summary>
/// <remarks>Same rules as <see cref="SceneEvent"/>.</remarks>
public sealed class SceneEvent<T>
{
    private readonly SceneListeners<Action<T>> _listeners = new();

    /// <summary>Adds a run-time listener.</summary>
    public void AddListener(Action<T> listener) => _listeners.Add(listener, false);

    /// <summary>Adds a listener that belongs to the scene.</summary>
    public void AddPersistentListener(Action<T> listener) => _listeners.Add(listener, true);

    /// <summary>Removes the first run-time registration of a listener.</summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    /// <summary>Removes every run-time listener; the scene's own stay.</summary>
    public void RemoveAllListeners() => _listeners.RemoveRunTime();

    /// <summary>Number of listeners, persistent included.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Calls every listener in order with the value; one that throws ends the raise, and its exception leaves this call.</summary>
    public void Invoke(T value)
    {
        Action<T>[] listeners = _listeners.Snapshot();
        for (int i = 0; i < listeners.Length; i++)
        {
            listeners[i](value);
        }
    }
}
