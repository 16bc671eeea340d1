namespace Duel.Platform.Engine;

/// <summary>Registered scenes and single-mode asynchronous loads, applied in order at the start of a frame.</summary>
public sealed class SceneManager
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _queue = new();

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        KeepAliveScene = new Scene(engine, "KeepAlive") { IsLoaded = true };
        ActiveScene = new Scene(engine, "Untitled") { IsLoaded = true };
    }

    /// <summary>The scene new objects go to.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene that holds objects kept alive across loads.</summary>
    public Scene KeepAliveScene { get; }

    /// <summary>Raised after a scene has been built and its components woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers a scene builder under a name (replacing any earlier one).</summary>
    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    /// <summary>True when a scene of that name is registered.</summary>
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a single-mode load, applied at the start of a later frame; an unknown name is refused with an error.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!_builders.ContainsKey(name))
        {
            op.Error = $"Scene '{name}' is not registered; the load was refused and '{ActiveScene.Name}' stays.";
            op.IsDone = true;
            _engine.Log.Error(op.Error);
            return op;
        }
        _queue.Add(op);
        return op;
    }

    /// <summary>Number of loads waiting to be applied.</summary>
    public int PendingLoadCount => _queue.Count;

    internal void ApplyPendingLoads()
    {
        if (_queue.Count == 0)
        {
            return;
        }
        SceneLoadOperation[] ops = _queue.ToArray();
        _queue.Clear();
        foreach (SceneLoadOperation op in ops)
        {
            Apply(op);
        }
    }

    private void Apply(SceneLoadOperation op)
    {
        Lifecycle lifecycle = _engine.Lifecycle;
        foreach (GameObject go in lifecycle.Objects.ToArray())
        {
            if (!go.IsDestroyed && go.Transform.Parent is null && !ReferenceEquals(go.Scene, KeepAliveScene))
            {
                lifecycle.DestroyObjectNow(go);
            }
        }
        lifecycle.ProcessDestroyQueue();
        ActiveScene.IsLoaded = false;
        var scene = new Scene(_engine, op.SceneName) { IsLoaded = true };
        ActiveScene = scene;
        lifecycle.Suspend();
        try
        {
            _builders[op.SceneName](scene);
        }
        catch (Exception ex)
        {
            _engine.ReportException(ex, $"building scene '{op.SceneName}'");
        }
        finally
        {
            lifecycle.Resume();
        }
        op.IsDone = true;
        try
        {
            op.RaiseCompleted();
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception ex)
        {
            _engine.ReportException(ex, $"a scene-loaded callback of '{op.SceneName}'");
        }
    }

    /// <summary>Moves a root object (and everything below it) out of its scene so loads keep it.</summary>
    public void KeepAlive(GameObject go)
    {
        if (go.Transform.Parent is not null)
        {
            _engine.Log.Warning($"Only root objects can be kept alive; '{go.Name}' has a parent and was not kept.");
            return;
        }
        go.SetSceneRecursive(KeepAliveScene);
    }
}
