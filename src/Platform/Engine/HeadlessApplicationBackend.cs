namespace Duel.Platform.Engine;

/// <summary>A headless application backend that records what was asked and returns a settable time.</summary>
public sealed class HeadlessApplicationBackend : IApplicationBackend
{
    /// <summary>Every page asked to open, in order.</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>Every cursor change, in order.</summary>
    public List<(bool Visible, CursorLockMode Lock)> CursorCalls { get; } = new();

    /// <summary>The time <see cref="Now"/> returns; the real clock when unset.</summary>
    public DateTime? FixedNow { get; set; }

    /// <summary>True once quit was asked.</summary>
    public bool QuitRequested { get; private set; }

    /// <inheritdoc/>
    public DateTime Now => FixedNow ?? DateTime.Now;

    /// <inheritdoc/>
    public void OpenUrl(string url) => OpenedUrls.Add(url);

    /// <inheritdoc/>
    public void SetCursor(bool visible, CursorLockMode lockMode) => CursorCalls.Add((visible, lockMode));

    /// <inheritdoc/>
    public void Quit() => QuitRequested = true;
}
