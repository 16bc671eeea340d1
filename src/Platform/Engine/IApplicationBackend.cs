namespace Duel.Platform.Engine;

/// <summary>What only the native host can do for the application: open pages, hold the cursor, read the wall clock.</summary>
public interface IApplicationBackend
{
    /// <summary>Opens an outside page.</summary>
    void OpenUrl(string url);

    /// <summary>Applies cursor visibility and lock.</summary>
    void SetCursor(bool visible, CursorLockMode lockMode);

    /// <summary>The local wall-clock time.</summary>
    DateTime Now { get; }

    /// <summary>Asks the host to close.</summary>
    void Quit();
}
