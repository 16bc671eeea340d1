namespace Duel.Platform.GameServices;

/// <summary>The answer to a load request: the items, or an error.</summary>
public sealed class LoadResult<T>
{
    private LoadResult(IReadOnlyList<T> items, GameServicesError? error)
    {
        Items = items;
        Error = error;
    }

    /// <summary>The items returned, in order (empty on error).</summary>
    public IReadOnlyList<T> Items { get; }

    /// <summary>The failure, or null on success.</summary>
    public GameServicesError? Error { get; }

    /// <summary>True when the load succeeded.</summary>
    public bool IsSuccess => Error is null;

    /// <summary>A successful answer.</summary>
    public static LoadResult<T> Success(IReadOnlyList<T> items) => new(items, null);

    /// <summary>A failed answer.</summary>
    public static LoadResult<T> Failure(GameServicesError error) => new(Array.Empty<T>(), error ?? throw new ArgumentNullException(nameof(error)));
}
