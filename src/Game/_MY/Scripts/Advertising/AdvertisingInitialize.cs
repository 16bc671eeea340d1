using Duel.Platform.Engine;
using Duel.Platform.Tweening;

namespace Duel.Game;

/// <summary>Lives for the whole run, makes the tween service ready, and says so once it starts, for the scene to set up adverts.</summary>
public class AdvertisingInitialize : Behaviour
{
    /// <summary>Raised before the first frame; the scene binds it to <see cref="Advertising.Initialize"/>.</summary>
    internal SceneEvent onInitializeComplete = new();

    /// <inheritdoc/>
    protected override void Awake()
    {
        Engine.KeepAlive(GameObject);
        Engine.GetSystem<TweenService>().Initialize();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        onInitializeComplete.Invoke();
    }
}
