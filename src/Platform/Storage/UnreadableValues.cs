namespace Duel.Platform.Storage;

/// <summary>The values of one save file that could not be read: how many, and the reasons of the first few.</summary>
/// <remarks>Only the first <see cref="MaxListed"/> reasons are kept, so a file of a million bad values costs no more than one of ten.</remarks>
internal sealed class UnreadableValues
{
    /// <summary>How many reasons are kept (and logged one by one).</summary>
    public const int MaxListed = 10;

    private readonly List<string> _listed = new();

    /// <summary>The reasons of the first values that could not be read, in file order.</summary>
    public IReadOnlyList<string> Listed => _listed;

    /// <summary>How many values could not be read in all.</summary>
    public int Count { get; private set; }

    public void Add(string reason)
    {
        if (_listed.Count < MaxListed)
        {
            _listed.Add(reason);
        }
        Count++;
    }

    public void Clear()
    {
        _listed.Clear();
        Count = 0;
    }
}
