namespace Duel.Platform.UI;

/// <summary>Sprites by name, as texts' inline sprite tags and images look them up.</summary>
public sealed class SpriteSet
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    /// <summary>Adds a sprite, replacing one of the same name.</summary>
    public void Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        _sprites[sprite.Name] = sprite;
    }

    /// <summary>Looks a sprite up by its exact name.</summary>
    public bool TryGet(string? name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Sprite? sprite)
    {
        if (name is null)
        {
            sprite = null;
            return false;
        }
        return _sprites.TryGetValue(name, out sprite);
    }

    /// <summary>The sprite of that name; throws with the name when there is none.</summary>
    public Sprite Get(string name) =>
        TryGet(name, out Sprite? sprite) ? sprite : throw new KeyNotFoundException($"The sprite set has no sprite named '{name}'.");

    /// <summary>Number of sprites.</summary>
    public int Count => _sprites.Count;

    /// <summary>The names of every sprite.</summary>
    public IEnumerable<string> Names => _sprites.Keys;
}
