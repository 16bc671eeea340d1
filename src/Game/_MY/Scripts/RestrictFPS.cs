using Duel.Platform.Engine;

namespace Duel.Game;

/// <summary>Caps the frame rate when the scene wakes, with vertical sync off so the cap is what counts.</summary>
public class RestrictFPS : Behaviour
{
    internal int targetFrameRate = 60;

    /// <inheritdoc/>
    protected override void Awake()
    {
        Engine.Application.TargetFrameRate = targetFrameRate;
        Engine.Application.VSyncCount = 0;
    }
}
