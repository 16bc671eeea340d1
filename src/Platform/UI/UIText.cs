namespace Duel.Platform.UI;

/// <summary>A UI text: a string (rich text by default), a font size, alignment and wrapping, drawn by the backend.</summary>
public sealed class UIText : Graphic
{
    private readonly List<TextRun> _runs = new();
    private string _text = "";
    private bool _richText = true;
    private bool _runsDirty;

    /// <summary>The string shown; null is taken as empty.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (!ReferenceEquals(value, _text) && value != _text)
            {
                _text = value;
                _runsDirty = true;
            }
        }
    }

    /// <summary>Font size in the canvas's units (pixels at a scale factor of 1).</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    /// <summary>Whether lines wrap at the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Whether tags are read; when off, the string is shown as it is.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText != value)
            {
                _richText = value;
                _runsDirty = true;
            }
        }
    }

    /// <summary>The sprites that inline sprite tags name; the engine's set when none is given.</summary>
    public SpriteSet? SpriteSet { get; set; }

    /// <summary>The sprite set in use: <see cref="SpriteSet"/> or the engine's (<see cref="CanvasSystem.Sprites"/>).</summary>
    public SpriteSet EffectiveSpriteSet => SpriteSet ?? Engine.GetSystem<CanvasSystem>().Sprites;

    /// <summary>The parsed text, parsed again only after the string changes.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (_runsDirty)
            {
                UI.RichText.Parse(_text, _runs, _richText);
                _runsDirty = false;
            }
            return _runs;
        }
    }
}
