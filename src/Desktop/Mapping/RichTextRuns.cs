using Duel.Desktop.Rendering;
using Duel.Platform.UI;
using EngineColor = Duel.Platform.Engine.Color;
using EngineRun = Duel.Platform.UI.TextRun;
using TextRun = Duel.Desktop.Rendering.TextRun;

namespace Duel.Desktop.Mapping;

/// <summary>Turns the engine's parsed rich text into the renderer's runs: colours, inline sprites and line breaks.</summary>
/// <remarks>The runs point into the engine's own strings, and the buffer is kept, so converting allocates nothing once warm.</remarks>
public sealed class RichTextRuns
{
    private const string LineBreak = "\n";

    private readonly List<TextRun> _runs = new();

    /// <summary>The runs of the last conversion.</summary>
    public ReadOnlySpan<TextRun> Runs => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_runs);

    /// <summary>Converts parsed runs; text without a colour tag takes <paramref name="textColor"/>, a tag's colour takes its alpha too.</summary>
    /// <remarks>A sprite the set does not hold is left out, as is a run of no characters.</remarks>
    public ReadOnlySpan<TextRun> Convert(IReadOnlyList<EngineRun> runs, EngineColor textColor, SpriteSet sprites)
    {
        _runs.Clear();
        for (int i = 0; i < runs.Count; i++)
        {
            EngineRun run = runs[i];
            switch (run.Kind)
            {
                case TextRunKind.Text:
                    if (run.Text.Length > 0)
                    {
                        _runs.Add(TextRun.Of(run.Text, Tagged(run.Color, textColor)));
                    }
                    break;
                case TextRunKind.Sprite:
                    if (sprites.TryGet(run.SpriteName, out Sprite? sprite))
                    {
                        // Sprites keep their own colours; only the text's fading reaches them.
                        _runs.Add(TextRun.InlineSprite(sprite.Texture, ToRect(sprite.Rect), EngineColor.White.WithAlpha(textColor.A)));
                    }
                    break;
                default:
                    _runs.Add(TextRun.Of(LineBreak, textColor));
                    break;
            }
        }
        return Runs;
    }

    /// <summary>One run of a whole string in one colour.</summary>
    public ReadOnlySpan<TextRun> Plain(string text, EngineColor color)
    {
        _runs.Clear();
        _runs.Add(TextRun.Of(text, color));
        return Runs;
    }

    /// <summary>An engine rectangle as the renderer's.</summary>
    public static RectF ToRect(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private static EngineColor Tagged(EngineColor? tag, EngineColor textColor) =>
        tag is { } c ? c.WithAlpha(c.A * textColor.A) : textColor;
}
