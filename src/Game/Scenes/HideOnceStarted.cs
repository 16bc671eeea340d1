using Duel.Platform.Engine;

namespace Duel.Game;

/// <summary>Switches its object off after the scene's first frame, once everything below it has started.</summary>
/// <remarks>For a page whose components restore their state when they start but that stays hidden until it is opened.</remarks>
public sealed class HideOnceStarted : Behaviour
{
    /// <inheritdoc/>
    protected override void Update()
    {
        // Per-frame callbacks come after the frame's starts; switched off first, so opening the page later keeps it open.
        Enabled = false;
        GameObject.SetActive(false);
    }
}
