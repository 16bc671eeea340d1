using Duel.Platform.Engine;

namespace Duel.Platform.Graphics;

/// <summary>A text drawn in the world at its object's transform: text, colour, size and alignment.</summary>
/// <remarks>
/// Lines run along the object's +x and stack down its -y, readable from its +z side, the side it faces (by a camera in front of it, looking along -z);
/// the block is centred vertically on the object's position. The string is kept exactly as set, rich-text colour
/// tags included; whoever draws it parses them.
/// </remarks>
public sealed class Text3D : Behaviour
{
    private string _text = "";
    private float _fontSize = 1f;
    private RenderRegistry? _registry;

    /// <summary>The raw text, tags included (empty by default; null is taken as empty).</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The colour of text outside any colour tag (opaque white by default).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of one line in local units (1 by default).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsFinite(value) ? Math.Max(0f, value) : _fontSize;
    }

    /// <summary>How lines sit relative to the object's position (centred by default).</summary>
    public TextAlignment3D Alignment { get; set; } = TextAlignment3D.Center;

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        _registry ??= Engine.GetSystem<RenderRegistry>();
        _registry.Register(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => _registry?.Unregister(this);
}
