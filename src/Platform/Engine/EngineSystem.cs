namespace Duel.Platform.Engine;

/// <summary>A service that plugs into fixed points of the frame (physics, input, tweens, late work).</summary>
/// <remarks>Systems of one phase run in ascending <see cref="Order"/>, then in the order they were added.</remarks>
public abstract class EngineSystem
{
    /// <summary>The engine this system belongs to.</summary>
    public GameEngine Engine { get; internal set; } = null!;

    /// <summary>Position among the systems of a phase; lower runs first.</summary>
    public virtual int Order => 0;

    /// <summary>Called once when the system joins an engine.</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Frame step 4: one physics step, after the behaviours' physics-step callbacks.</summary>
    protected internal virtual void OnPhysicsStep(float fixedDeltaTime)
    {
    }

    /// <summary>Frame step 5: read devices and route input.</summary>
    protected internal virtual void OnInput()
    {
    }

    /// <summary>Frame step 8: advance tweens and other timed values.</summary>
    protected internal virtual void OnTweens(float scaledDeltaTime, float realDeltaTime)
    {
    }

    /// <summary>Frame step 9: after the late callbacks (camera blending and the like).</summary>
    protected internal virtual void OnLateUpdate(float deltaTime)
    {
    }

    /// <summary>Frame step 10, last: after destroyed objects were removed, before the frame is drawn (work that gathers
    /// what the whole frame did, such as writing the save file once).</summary>
    protected internal virtual void OnFrameEnd()
    {
    }
}
