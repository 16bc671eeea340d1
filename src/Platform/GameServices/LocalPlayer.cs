namespace Duel.Platform.GameServices;

/// <summary>The signed-in player.</summary>
public sealed class LocalPlayer
{
    /// <summary>Creates a player record.</summary>
    public LocalPlayer(string id, string displayName)
    {
        Id = id;
        DisplayName = displayName;
    }

    /// <summary>The account identifier.</summary>
    public string Id { get; }

    /// <summary>The name shown to the player.</summary>
    public string DisplayName { get; }

    /// <summary>The text form used in logs.</summary>
    public override string ToString() => $"{DisplayName} ({Id})";
}
