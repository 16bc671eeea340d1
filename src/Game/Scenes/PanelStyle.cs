using System.Collections.Concurrent;
using System.Numerics;
using Duel.Game.Content;
using Duel.Platform.Audio;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Localisation;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>The look shared by the game's panels and menu buttons: one palette, the text sizes, and rounded shapes drawn in code.</summary>
/// <remarks>
/// Sizes are in canvas units of a 1280 x 720 layout. The rounded shapes are textures drawn at half their size on screen
/// (a soft shadow at a quarter), so their corners stay round as the canvas scales; shapes of one size are drawn once.
/// </remarks>
public static class PanelStyle
{
    /// <summary>The screen size the layouts are made for.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>The veil over the game behind a modal panel (drawn at <see cref="VeilAlpha"/>).</summary>
    public static readonly Color Veil = Rgb(0x07, 0x0A, 0x12);

    /// <summary>How much of the game the veil hides when fully faded in.</summary>
    public const float VeilAlpha = 0.72f;

    /// <summary>A panel's card.</summary>
    public static readonly Color Card = Rgb(0x1B, 0x22, 0x33);

    /// <summary>The soft shadow under a card.</summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);

    /// <summary>A button at rest.</summary>
    public static readonly Color ButtonFace = Rgb(0x2E, 0x3A, 0x56);

    /// <summary>The round close button.</summary>
    public static readonly Color CloseFace = Rgb(0x3A, 0x47, 0x66);

    /// <summary>Icons and accents: the gold of the coin.</summary>
    public static readonly Color Accent = Rgb(0xF2, 0xB6, 0x32);

    /// <summary>The dark label of a gold button.</summary>
    public static readonly Color TextOnAccent = Rgb(0x14, 0x19, 0x26);

    /// <summary>Body text.</summary>
    public static readonly Color TextMain = Rgb(0xEC, 0xEF, 0xF6);

    /// <summary>Button tints: lighter on hover, darker when held, faded when disabled.</summary>
    public static readonly ColorBlock ButtonTints = new(
        Color.White,
        new Color(1.12f, 1.12f, 1.12f, 1f),
        new Color(0.8f, 0.8f, 0.8f, 1f),
        new Color(0.7f, 0.7f, 0.7f, 0.5f));

    /// <summary>Body text in a panel.</summary>
    public const float BodyFontSize = 30f;

    /// <summary>Corner radius of a panel's card.</summary>
    public const float CardRadius = 28f;

    /// <summary>Corner radius of a square menu button.</summary>
    public const float ButtonRadius = 22f;

    /// <summary>How far a card's shadow spreads beyond it.</summary>
    public const float ShadowSpread = 24f;

    // Room kept between a button's edge and its label; a longer label shrinks to what is left.
    private const float LabelPadding = 18f;

    private const float ShapeScale = 0.5f;
    private const float ShadowScale = 0.25f;

    private static readonly ConcurrentDictionary<(int Width, int Height, int Radius, bool Soft), Sprite> s_shapes = new();

    /// <summary>A white rounded rectangle of this size on screen, for an image to tint.</summary>
    public static Sprite RoundedRect(Vector2 size, float radius) => Shape(size, radius, soft: false);

    /// <summary>A white-to-clear soft shadow of a rounded rectangle of this size, spread by <see cref="ShadowSpread"/> on every side.</summary>
    public static Sprite SoftShadow(Vector2 size, float radius) => Shape(size, radius, soft: true);

    /// <summary>Makes a UI rectangle under a parent, its centre placed at a point measured from the parent's centre.</summary>
    public static RectTransform CreateRect(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var rect = (RectTransform)parent.GameObject.Scene.CreateObject<RectTransform>(name, parent).Transform;
        var half = new Vector2(0.5f, 0.5f);
        rect.SetLayout(half, half, half, size);
        rect.AnchoredPosition = center;
        return rect;
    }

    /// <summary>Makes a UI rectangle that fills its parent.</summary>
    public static RectTransform CreateStretched(string name, Transform parent)
    {
        var rect = (RectTransform)parent.GameObject.Scene.CreateObject<RectTransform>(name, parent).Transform;
        rect.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero);
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>Makes an image of one colour, optionally showing a sprite.</summary>
    public static Image CreateImage(string name, Transform parent, Vector2 center, Vector2 size, Color color, Sprite? sprite = null)
    {
        Image image = CreateRect(name, parent, center, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>Fills a modal panel's root: the veil over the game behind it, and the card, centred, with its soft shadow.</summary>
    /// <returns>The veil, which the panel fades, and the card's rectangle, which the panel scales and its content goes in.</returns>
    public static (Image Veil, RectTransform Content) CreateModalCard(RectTransform root, Vector2 cardSize)
    {
        Image veil = CreateStretched("Background", root).GameObject.AddComponent<Image>();
        veil.Color = Veil;
        // The panel fades its background's own alpha to 1; the group keeps the game behind it faintly in view.
        veil.GameObject.AddComponent<CanvasGroup>().Alpha = VeilAlpha;
        RectTransform content = CreateRect("Content", root, Vector2.Zero, cardSize);
        CreateImage("Shadow", content, new Vector2(0f, -8f), cardSize + new Vector2(2f * ShadowSpread), Shadow, SoftShadow(cardSize, CardRadius))
            .IsPointerTarget = false;
        CreateImage("Card", content, Vector2.Zero, cardSize, Card, RoundedRect(cardSize, CardRadius));
        return (veil, content);
    }

    /// <summary>Puts the animated panel on a modal's holder: it shows <paramref name="root"/>, fades the veil and scales the content.</summary>
    public static OpenClosePanel AddOpenClosePanel(RectTransform holder, RectTransform root, Image veil, RectTransform content, Button[] closeButtons,
        AudioSource audioSource, AudioClip? soundOpen, AudioClip? soundClose)
    {
        OpenClosePanel panel = holder.GameObject.AddComponent<OpenClosePanel>();
        panel.parentPanel = root.GameObject;
        panel.backgroundImage = veil;
        panel.content = content;
        panel.buttonsClose = closeButtons;
        panel.soundOpen = soundOpen;
        panel.soundClose = soundClose;
        panel.audioSource = audioSource;
        return panel;
    }

    /// <summary>Makes a text that lets the pointer through, centred on a point of its parent.</summary>
    public static UIText CreateText(string name, Transform parent, Vector2 center, Vector2 size, string value, float fontSize, Color color)
    {
        UIText text = CreateRect(name, parent, center, size).GameObject.AddComponent<UIText>();
        text.Text = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.IsPointerTarget = false;
        return text;
    }

    /// <summary>Makes a rounded button with a one-line label centred on it, the label's object named "Label".</summary>
    /// <remarks>With a term, the label shows it in the current language and follows its changes; without one, game code writes the label.</remarks>
    public static Button CreateLabelButton(string name, Transform parent, Vector2 center, Vector2 size, string label, float fontSize, Color face, Color textColor,
        string? term = null)
    {
        Image image = CreateImage(name, parent, center, size, face, RoundedRect(size, ButtonRadius));
        Button button = AddButton(image);
        // The label's box is narrower than the button, so the longest wording ("Реванш недоступен") shrinks to fit with
        // room to spare instead of running edge to edge.
        UIText text = CreateText("Label", image.Transform, Vector2.Zero, size - new Vector2(2f * LabelPadding, 0f), label, fontSize, textColor);
        text.Alignment = TextAlignment.Center;
        text.WordWrap = false;
        if (term is not null)
        {
            LocalisedText.Attach(text, term);
        }
        return button;
    }

    /// <summary>Makes an image pressable: a button on its object that tints it.</summary>
    public static Button AddButton(Image face)
    {
        Button button = face.GameObject.AddComponent<Button>();
        button.Colors = ButtonTints;
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>Makes a square button of the palette with an icon in its middle.</summary>
    public static Button CreateIconButton(string name, Transform parent, Vector2 center, float size, Sprite icon)
    {
        var extent = new Vector2(size, size);
        Image face = CreateImage(name, parent, center, extent, ButtonFace, RoundedRect(extent, ButtonRadius));
        Button button = AddButton(face);
        float iconSize = MathF.Round(size * 0.6f);
        CreateImage("Icon", face.Transform, Vector2.Zero, new Vector2(iconSize, iconSize), Accent, icon);
        return button;
    }

    /// <summary>Makes the round close button of a panel, a light cross on a disc.</summary>
    public static Button CreateCloseButton(Transform parent, Vector2 center, float size)
    {
        SpriteSet sprites = GameSprites.Default;
        Image face = CreateImage("Close", parent, center, new Vector2(size, size), CloseFace, sprites.Get(GameSprites.Circle));
        Button button = AddButton(face);
        float crossSize = MathF.Round(size * 0.5f);
        CreateImage("Cross", face.Transform, Vector2.Zero, new Vector2(crossSize, crossSize), TextMain, sprites.Get(GameSprites.Declined));
        return button;
    }

    /// <summary>A colour from 0-255 channels.</summary>
    public static Color Rgb(byte r, byte g, byte b) => Color.FromRgba32(r, g, b);

    private static Sprite Shape(Vector2 size, float radius, bool soft)
    {
        var key = ((int)MathF.Round(size.X), (int)MathF.Round(size.Y), (int)MathF.Round(radius), soft);
        return s_shapes.GetOrAdd(key, static k => DrawShape(k.Width, k.Height, k.Radius, k.Soft));
    }

    private static Sprite DrawShape(int width, int height, int radius, bool soft)
    {
        float scale = soft ? ShadowScale : ShapeScale;
        float spread = soft ? ShadowSpread : 0f;
        int texWidth = Math.Max(1, (int)MathF.Ceiling((width + 2f * spread) * scale));
        int texHeight = Math.Max(1, (int)MathF.Ceiling((height + 2f * spread) * scale));
        float halfWidth = width * 0.5f * scale;
        float halfHeight = height * 0.5f * scale;
        float r = Math.Min(radius * scale, Math.Min(halfWidth, halfHeight));
        float blur = spread * scale;
        var texture = new Texture2D(texWidth, texHeight, TextureWrapMode.Clamp)
        {
            Name = soft ? $"Shadow {width}x{height}" : $"Rounded {width}x{height}",
        };
        var center = new Vector2(texWidth * 0.5f, texHeight * 0.5f);
        for (int y = 0; y < texHeight; y++)
        {
            for (int x = 0; x < texWidth; x++)
            {
                // Signed distance from the texel's centre to the rounded rectangle's edge, in texels.
                Vector2 p = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - center);
                Vector2 q = p - new Vector2(halfWidth - r, halfHeight - r);
                float outside = Vector2.Max(q, Vector2.Zero).Length();
                float inside = MathF.Min(MathF.Max(q.X, q.Y), 0f);
                float distance = outside + inside - r;
                float alpha = soft
                    ? 1f - SmoothStep(-blur * 0.5f, blur, distance)
                    : MathUtil.Clamp01(0.5f - distance);
                texture.SetPixel(x, y, Color.White.WithAlpha(alpha));
            }
        }
        texture.Apply();
        return new Sprite(texture.Name, texture);
    }

    private static float SmoothStep(float from, float to, float value)
    {
        float t = MathUtil.Clamp01((value - from) / (to - from));
        return t * t * (3f - 2f * t);
    }
}
