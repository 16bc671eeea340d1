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
    private readonly SceneListeners<Action> _listeners = new();

    /// <summary>Adds a run-time listener.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener, false);

    /// <summary>Adds a listener that belongs to the scene.</summary>
    public void AddPersistentListener(Action listener) => _listeners.Add(listener, true);

    /// <summary>Removes the first run-time registration of a listener.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes every run-time listener; the scene's own stay.</summary>
    public void RemoveAllListeners() => _listeners.RemoveRunTime();

    /// <summary>Number of listeners, persistent included.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Calls every listener in order; one that throws ends the raise, and its exception leaves this call.</summary>
    public void Invoke()
    {
        Action[] listeners = _listeners.Snapshot();
        for (int i = 0; i < listeners.Length; i++)
        {
            listeners[i]();
        }
    }
}
