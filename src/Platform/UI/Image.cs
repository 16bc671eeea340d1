using Duel.Platform.Graphics;

namespace Duel.Platform.UI;

/// <summary>A UI image: a sprite, a whole texture, or, with neither, a plain rectangle of its colour.</summary>
/// <remarks>Setting the sprite clears the texture and the other way round, so an image shows one source at a time.</remarks>
public sealed class Image : Graphic
{
    private Sprite? _sprite;
    private Texture2D? _texture;

    /// <summary>The sprite shown, if any.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            if (value is not null)
            {
                _texture = null;
            }
        }
    }

    /// <summary>A whole texture shown, if any (a painted face, for example).</summary>
    public Texture2D? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            if (value is not null)
            {
                _sprite = null;
            }
        }
    }

    /// <summary>The texture to draw from: the sprite's, or the texture; null for a plain rectangle.</summary>
    public Texture2D? SourceTexture => _sprite?.Texture ?? _texture;

    /// <summary>The texels to draw, from the bottom-left of <see cref="SourceTexture"/>.</summary>
    public Rect SourceRect
    {
        get
        {
            if (_sprite is not null)
            {
                return _sprite.Rect;
            }
            return _texture is null ? default : new Rect(0, 0, _texture.Width, _texture.Height);
        }
    }
}
