using Duel.Platform.Time;

namespace Duel.Platform.Engine;

/// <summary>One engine instance: time, scenes, objects, routines, systems and services, driven one frame at a time.</summary>
/// <remarks>
/// One <see cref="Frame"/>, in this order, all on the calling thread:
/// <list type="number">
/// <item>Time advances (game time capped at 0.333 s per frame, real time uncapped; scaled = unscaled x time scale).</item>
/// <item>Requested scene loads are applied in order.</item>
/// <item>Behaviours enabled before this point and not yet started, start.</item>
/// <item>Physics steps of 0.02 s while the scaled time allows: physics-step callbacks, the systems' physics step, then routines waiting for it.</item>
/// <item>Input: the systems read devices and route pointers; then queued main-thread callbacks run.</item>
/// <item>Per-frame callbacks.</item>
/// <item>Routines waiting for the next frame, seconds, other routines or conditions resume.</item>
/// <item>Tweens advance.</item>
/// <item>Late callbacks, then the systems' late work.</item>
/// <item>Destroyed objects are removed (the one point where that happens).</item>
/// <item>The renderer draws.</item>
/// </list>
/// </remarks>
public sealed class GameEngine
{
    private readonly List<EngineSystem> _systems = new();
    // Phases walk this snapshot, so a system created inside another system's phase joins from the next phase on
    // instead of shifting the list under the loop.
    private EngineSystem[] _systemSnapshot = Array.Empty<EngineSystem>();
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>Creates an engine with a headless application backend unless one is given.</summary>
    public GameEngine(IApplicationBackend? applicationBackend = null, int? randomSeed = null)
    {
        Time = new GameTime();
        Log = new Log();
        Random = new RandomSource(randomSeed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Dispatcher = new MainThreadDispatcher(this);
        Application = new Application(applicationBackend ?? new HeadlessApplicationBackend());
    }

    /// <summary>The clocks.</summary>
    public GameTime Time { get; }

    /// <summary>The log.</summary>
    public Log Log { get; }

    /// <summary>Random numbers.</summary>
    public RandomSource Random { get; }

    /// <summary>Scenes and loads.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The routine scheduler.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>Callbacks queued for the main thread.</summary>
    public MainThreadDispatcher Dispatcher { get; }

    /// <summary>Platform queries and settings.</summary>
    public Application Application { get; }

    /// <summary>The renderer called at the end of each frame, if any.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Raised for every exception caught inside a callback, after it was logged.</summary>
    public event Action<Exception>? UnhandledException;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Creates an object in the active scene, under a parent when given.</summary>
    public GameObject CreateObject(string name, Transform? parent = null) =>
        CreateObjectIn(parent?.GameObject.Scene ?? Scenes.ActiveScene, name, new Transform(), parent);

    /// <summary>Creates an object with a specialised transform in the active scene.</summary>
    public GameObject CreateObject<TTransform>(string name, Transform? parent = null) where TTransform : Transform, new() =>
        CreateObjectIn(parent?.GameObject.Scene ?? Scenes.ActiveScene, name, new TTransform(), parent);

    internal GameObject CreateObjectIn(Scene scene, string name, Transform transform, Transform? parent)
    {
        if (parent is not null && parent.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot create '{name}' under '{parent.GameObject.Name}': the parent has been destroyed.");
        }
        var go = new GameObject(this, parent?.GameObject.Scene ?? scene, name, transform, parent);
        Lifecycle.RegisterObject(go);
        return go;
    }

    /// <summary>Marks an object or component for destruction at the end of the frame.</summary>
    public void Destroy(EngineObject? obj)
    {
        if (obj is not null)
        {
            Lifecycle.MarkForDestroy(obj);
        }
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void KeepAlive(GameObject go) => Scenes.KeepAlive(go);

    /// <summary>The first component of type T on an active object of any loaded scene, in creation order.</summary>
    public T? FindFirstObjectOfType<T>() where T : class
    {
        IReadOnlyList<GameObject> objects = Lifecycle.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }
            T? found = go.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of type T on active objects, in creation order.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (GameObject go in Lifecycle.Objects)
        {
            if (!go.IsDestroyed && (includeInactive || go.ActiveInHierarchy))
            {
                go.GetComponents(results);
            }
        }
        return results;
    }

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> AllObjects => Lifecycle.Objects;

    /// <summary>Adds a system; it joins the frame at its phases from the next one on.</summary>
    public T AddSystem<T>(T system) where T : EngineSystem
    {
        if (system.Engine is not null && !ReferenceEquals(system.Engine, this))
        {
            throw new InvalidOperationException($"{typeof(T).Name} already belongs to another engine.");
        }
        system.Engine = this;
        int index = _systems.Count;
        while (index > 0 && _systems[index - 1].Order > system.Order)
        {
            index--;
        }
        _systems.Insert(index, system);
        _systemSnapshot = _systems.ToArray();
        system.OnAttached();
        return system;
    }

    /// <summary>The system of type T, made and added on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (TryGetSystem(out T? existing))
        {
            return existing;
        }
        return AddSystem(new T());
    }

    /// <summary>Looks up a system of type T.</summary>
    public bool TryGetSystem<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? system) where T : class
    {
        foreach (EngineSystem s in _systems)
        {
            if (s is T t)
            {
                system = t;
                return true;
            }
        }
        system = null;
        return false;
    }

    /// <summary>Registers a service object under type T (replacing any earlier one).</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The service registered under type T, or null.</summary>
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    /// <summary>The service registered under type T; throws with its name when missing.</summary>
    public T RequireService<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service is registered with the engine.");

    /// <summary>Logs an exception caught inside a callback and hands it to the crash hook.</summary>
    public void ReportException(Exception ex, string where)
    {
        Log.Error($"Exception in {where}: {ex}");
        try
        {
            UnhandledException?.Invoke(ex);
        }
        catch (Exception hookEx)
        {
            Log.Error($"The crash hook failed: {hookEx.Message}");
        }
    }

    /// <summary>True while <see cref="Frame"/> runs.</summary>
    public bool IsRunningFrame { get; private set; }

    /// <summary>Runs one frame; <paramref name="realDeltaSeconds"/> is the real time since the previous frame.</summary>
    public void Frame(double realDeltaSeconds)
    {
        IsRunningFrame = true;
        try
        {
            RunFrame(realDeltaSeconds);
        }
        finally
        {
            IsRunningFrame = false;
        }
    }

    private void RunFrame(double realDeltaSeconds)
    {
        Time.BeginFrame(realDeltaSeconds);
        Scenes.ApplyPendingLoads();
        Lifecycle.RunPendingStarts();

        while (Time.HasPendingFixedStep)
        {
            Time.EnterFixedStep();
            Lifecycle.RunFixedUpdate();
            RunPhase(SystemPhase.Physics);
            Routines.ResumeAfterPhysicsStep();
            Time.ExitFixedStep();
        }

        RunPhase(SystemPhase.Input);
        Dispatcher.RunPending();

        Lifecycle.RunUpdate();
        Routines.ResumeAfterFrame();

        RunPhase(SystemPhase.Tweens);

        Lifecycle.RunLateUpdate();
        RunPhase(SystemPhase.Late);

        Lifecycle.ProcessDestroyQueue();
        RunPhase(SystemPhase.FrameEnd);

        if (Renderer is not null)
        {
            try
            {
                Renderer.Draw(this);
            }
            catch (Exception ex)
            {
                ReportException(ex, "drawing the frame");
            }
        }
    }

    private enum SystemPhase
    {
        Physics,
        Input,
        Tweens,
        Late,
        FrameEnd,
    }

    private void RunPhase(SystemPhase phase)
    {
        EngineSystem[] systems = _systemSnapshot;
        for (int i = 0; i < systems.Length; i++)
        {
            RunSystem(systems[i], phase);
        }
    }

    private void RunSystem(EngineSystem system, SystemPhase phase)
    {
        try
        {
            switch (phase)
            {
                case SystemPhase.Physics:
                    system.OnPhysicsStep(GameTime.FixedStep);
                    break;
                case SystemPhase.Input:
                    system.OnInput();
                    break;
                case SystemPhase.Tweens:
                    system.OnTweens(Time.DeltaTime, Time.RealDeltaTime);
                    break;
                case SystemPhase.Late:
                    system.OnLateUpdate(Time.DeltaTime);
                    break;
                default:
                    system.OnFrameEnd();
                    break;
            }
        }
        catch (Exception ex)
        {
            ReportException(ex, $"{system.GetType().Name} ({phase})");
        }
    }
}
