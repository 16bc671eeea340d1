namespace Duel.Platform.Input;

/// <summary>Where a touch stands in its life.</summary>
public enum TouchPhase
{
    /// <summary>No touch in this slot.</summary>
    None,
    /// <summary>The finger went down this frame.</summary>
    Began,
    /// <summary>The finger moved this frame.</summary>
    Moved,
    /// <summary>The finger is down and did not move this frame.</summary>
    Stationary,
    /// <summary>The finger was lifted this frame.</summary>
    Ended,
    /// <summary>The touch was interrupted this frame.</summary>
    Canceled,
}
