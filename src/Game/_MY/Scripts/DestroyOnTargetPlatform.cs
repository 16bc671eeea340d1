using Duel.Platform.Engine;

namespace Duel.Game;

/// <summary>Removes its own object, with everything below it, when the game runs on one chosen platform.</summary>
public class DestroyOnTargetPlatform : Behaviour
{
    internal RuntimePlatform destroyOnThisPlatform = RuntimePlatform.WebBrowser;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (Engine.Application.Platform == destroyOnThisPlatform)
        {
            Engine.Destroy(GameObject);
        }
    }
}
