/*
 * Stands between the game and another store so that a test can see how often a save is pushed;
 * SetBytes is the one method that does more than forward.
 */
using Duel.Platform.CloudStore;

namespace Duel.Game.Tests.Duel;

/// <summary>A cloud store that passes every call on and counts the copies pushed under each key.</summary>
internal sealed class RecordingCloudStore : ICloudStore
{
    private readonly ICloudStore _inner;

    public RecordingCloudStore(ICloudStore inner) => _inner = inner;

    public List<string> Pushes { get; } = new();

    public bool IsAvailable => _inner.IsAvailable;

    public event Action<SynchronizeResult>? SynchronizeCompleted
    {
        // Handlers go straight to the wrapped store, which raises the event itself.
        add => _inner.SynchronizeCompleted += value;
        remove => _inner.SynchronizeCompleted -= value;
    }

    public void Synchronize() => _inner.Synchronize();

    public void SetBytes(string key, ReadOnlySpan<byte> value)
    {
        // Noted before the call, so a push that throws is still listed.
        Pushes.Add(key);
        _inner.SetBytes(key, value);
    }

    public byte[]? GetBytes(string key) => _inner.GetBytes(key);

    public bool HasKey(string key) => _inner.HasKey(key);

    public void Remove(string key) => _inner.Remove(key);
}
