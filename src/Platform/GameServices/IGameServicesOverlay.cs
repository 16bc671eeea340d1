namespace Duel.Platform.GameServices;

/// <summary>What the desktop's overlay needs: the view that is open, and a way to close it when the player does.</summary>
public interface IGameServicesOverlay
{
    /// <summary>The open view, or null.</summary>
    GameServicesView? CurrentView { get; }

    /// <summary>True while a view is open.</summary>
    bool IsViewOpen { get; }

    /// <summary>Raised when a view opens or closes.</summary>
    event Action? ViewChanged;

    /// <summary>Closes the open view (the player closed it); its callback follows on the main thread. Nothing happens when none is open.</summary>
    void CloseView();
}
