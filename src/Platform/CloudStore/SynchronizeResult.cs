namespace Duel.Platform.CloudStore;

/// <summary>The outcome of a synchronisation of the cloud store.</summary>
public sealed class SynchronizeResult
{
    /// <summary>Creates an outcome.</summary>
    public SynchronizeResult(bool success, string? error = null)
    {
        Success = success;
        Error = error;
    }

    /// <summary>True when the device's records and the cloud's agree now.</summary>
    public bool Success { get; }

    /// <summary>Why it failed, or null.</summary>
    public string? Error { get; }

    /// <summary>The text form used in logs.</summary>
    public override string ToString() => Success ? "success" : "failure: " + Error;
}
