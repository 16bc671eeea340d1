using Duel.Platform.Engine;

namespace Duel.Platform.Storage;

/// <summary>Writes a save store's deferred values at the end of every frame, so a frame pays for one write at the most.</summary>
public sealed class SaveStoreFlush : EngineSystem
{
    private readonly SaveStore _store;

    /// <summary>Defers the store's writes made during a frame of the engine this system joins to that frame's end;
    /// saves made between frames are written at once, as without an engine.</summary>
    public SaveStoreFlush(SaveStore store) => _store = store ?? throw new ArgumentNullException(nameof(store));

    /// <inheritdoc/>
    protected internal override void OnAttached()
    {
        GameEngine engine = Engine;
        _store.DeferWritesWhile = () => engine.IsRunningFrame;
    }

    /// <inheritdoc/>
    protected internal override void OnFrameEnd() => _store.Flush();
}
