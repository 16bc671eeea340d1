using Duel.Platform.Engine;

namespace Duel.Platform.Hosting;

/// <summary>Runs an engine without a window: fake backends, a seeded random source and a deterministic clock.</summary>
/// <remarks>Creating a host makes its engine the ambient one; disposing it clears the ambient context.</remarks>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>Creates an engine with headless backends.</summary>
    public HeadlessHost(int seed = 12345, double frameTime = 1.0 / 60.0, bool setAmbient = true)
    {
        App = new HeadlessApplicationBackend { FixedNow = new DateTime(2027, 1, 1, 12, 0, 0, DateTimeKind.Local) };
        Engine = new GameEngine(App, seed);
        LogSink = new MemoryLogSink();
        Engine.Log.AddSink(LogSink);
        FrameTime = frameTime;
        if (setAmbient)
        {
            EngineContext.Set(Engine);
            IsAmbient = true;
        }
    }

    /// <summary>The engine.</summary>
    public GameEngine Engine { get; }

    /// <summary>The recording application backend.</summary>
    public HeadlessApplicationBackend App { get; }

    /// <summary>Every log line of the engine.</summary>
    public MemoryLogSink LogSink { get; }

    /// <summary>Real seconds each <see cref="Step"/> frame lasts.</summary>
    public double FrameTime { get; set; }

    /// <summary>True when this host set the ambient engine.</summary>
    public bool IsAmbient { get; }

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Registers a scene builder.</summary>
    public HeadlessHost Register(string name, Action<Scene> builder)
    {
        Engine.Scenes.Register(name, builder);
        return this;
    }

    /// <summary>Asks for a scene and runs one frame, which applies the load (and starts the scene's behaviours).</summary>
    public SceneLoadOperation LoadScene(string name)
    {
        SceneLoadOperation op = Engine.Scenes.LoadSceneAsync(name);
        Step();
        return op;
    }

    /// <summary>Runs frames of <see cref="FrameTime"/> real seconds each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(FrameTime);
            FramesRun++;
        }
    }

    /// <summary>Runs one frame of a given real length.</summary>
    public void StepFrame(double realSeconds)
    {
        Engine.Frame(realSeconds);
        FramesRun++;
    }

    /// <summary>Runs frames until at least this much real time has passed.</summary>
    public void StepSeconds(double seconds)
    {
        double end = Engine.Time.RealTime + seconds - 1e-9;
        while (Engine.Time.RealTime < end)
        {
            Step();
        }
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    /// <summary>Errors logged so far.</summary>
    public IEnumerable<string> Errors => LogSink.At(LogLevel.Error);

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (GameObject go in Engine.AllObjects.ToArray())
        {
            if (!go.IsDestroyed && go.Transform.Parent is null)
            {
                Engine.Destroy(go);
            }
        }
        Engine.Frame(0);
        if (IsAmbient && ReferenceEquals(EngineContext.CurrentOrNull, Engine))
        {
            EngineContext.Clear();
        }
    }
}
