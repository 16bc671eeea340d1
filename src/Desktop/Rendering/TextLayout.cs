/*
 * Turns text runs into positioned glyphs by laying the whole block out, checking the fit and
 * repeating at a smaller scale when the style allows it. Each pass clears and refills the shared
 * lists: it walks the characters, keeping the open line in a LineState passed by reference, and
 * closes lines through WrapLine or FinishLine. Until all lines are known, glyph positions are
 * relative to the line's left edge and baseline; a second loop then adds alignment and stacking.
 * The glyph list handed out is the working list itself, so read it before the next layout on the
 * same instance.
 */
using System.Text;
using Raylib_cs;
using EngineTexture = Duel.Platform.Graphics.Texture2D;

namespace Duel.Desktop.Rendering;

/// <summary>Sets runs of text and inline sprites into lines inside a box: wrapping at spaces, alignment, and shrinking to fit.</summary>
/// <remarks>
/// Positions come out in the box's space, origin at its top-left, y down, in the text's units (pixels on screen,
/// world units in 3D). The buffers are reused from one block to the next, so laying out allocates nothing once warm.
/// </remarks>
public sealed class TextLayout
{
    /// <summary>
    /// Thirteen passes at most, counting the one at full size. If every step were the smallest one,
    /// the text would end at 0.94^12, about 48 % of its size.
    /// </summary>
    private const int MaxShrinkSteps = 12;

    /// <summary>
    /// Supplies faces and glyph metrics; metrics are in the face's own pixels and are multiplied by
    /// the face's Scale everywhere below.
    /// </summary>
    private readonly IGlyphSource _glyphs;
    private readonly List<PlacedGlyph> _placed = new();
    private readonly List<Line> _lines = new();
    // The line height and ascent share of each placed glyph's face, parallel to _placed.
    private readonly List<(float Height, float Share)> _heights = new();

    /// <summary>Creates a layout over a glyph source.</summary>
    public TextLayout(IGlyphSource glyphs) => _glyphs = glyphs;

    /// <summary>The glyphs of the last block laid out.</summary>
    public IReadOnlyList<PlacedGlyph> Glyphs => _placed;

    /// <summary>Lays out a block in a box of the given size; <paramref name="world"/> picks the world face and sizes in world units.</summary>
    public TextLayoutResult Layout(ReadOnlySpan<TextRun> runs, in TextStyle style, float boxWidth, float boxHeight, bool world)
    {
        // A size of zero or less counts as 1, which also keeps the division for minFactor valid.
        float size = style.Size > 0f ? style.Size : 1f;
        float factor = 1f;
        bool shrink = style.MinSize > 0f && style.MinSize < size;
        // The floor is kept as a ratio: size 40 with a minimum of 20 gives 0.5. Runs with a size
        // of their own shrink by the same ratio, so a run of 20 in that block can go down to 10.
        float minFactor = shrink ? style.MinSize / size : 1f;
        TextLayoutResult result = default;
        for (int step = 0; step <= MaxShrinkSteps; step++)
        {
            result = LayoutOnce(runs, style, size, factor, boxWidth, boxHeight, world);
            // The clamp at the end of the loop lands exactly on minFactor, so this test ends the
            // loop after one pass at the smallest size, fitting or not.
            if (result.Fits || !shrink || factor <= minFactor)
            {
                break;
            }
            // Step down in proportion to how far over the box the text is, at least 6 % a time.
            float heightOver = style.FitWidthOnly && !style.Wrap ? 1f : result.Height / MathF.Max(boxHeight, 1e-3f);
            // A wrapping block leaves its width out, because breaking lines already deals with it.
            float over = MathF.Max(heightOver, style.Wrap ? 1f : result.Width / MathF.Max(boxWidth, 1e-3f));
            // The square root suits wrapped text, where smaller letters lower the lines and also
            // put more on each. A block twice too tall goes to 0.71 rather than 0.5, and later
            // passes close any gap. The 0.94 cap guarantees progress when over is 1, as with a
            // single glyph wider than a wrapping box.
            float next = factor * MathF.Min(0.94f, 1f / MathF.Sqrt(MathF.Max(over, 1f)));
            factor = MathF.Max(minFactor, next);
        }
        return result;
    }

    private TextLayoutResult LayoutOnce(ReadOnlySpan<TextRun> runs, in TextStyle style, float baseSize, float factor, float boxWidth, float boxHeight, bool world)
    {
        // _heights is indexed by glyph like _placed, so the two must be cleared and appended to
        // together.
        _placed.Clear();
        _heights.Clear();
        _lines.Clear();
        float spacing = style.LineSpacing > 0f ? style.LineSpacing : 1f;
        // Without a positive width there is nothing to wrap against, and each glyph would land on
        // a line of its own.
        bool wrap = style.Wrap && boxWidth > 0f;

        var state = new LineState();
        // A fresh struct is all zeros, and a BreakGlyph of 0 is a valid index; Reset sets the -1
        // that means no break yet.
        state.Reset(0);
        float lastHeight = 0f;
        float lastAscentShare = 0.8f;

        for (int r = 0; r < runs.Length; r++)
        {
            TextRun run = runs[r];
            float em = (run.Size > 0f ? run.Size : baseSize) * factor;
            GlyphFace face = _glyphs.Resolve(em, style.Bold, world);
            float height = face.PixelHeight * face.Scale;
            lastHeight = height;
            lastAscentShare = face.AscentShare;

            if (run.IsSprite)
            {
                PlaceSprite(run, height, face.AscentShare, boxWidth, wrap, ref state);
                continue;
            }

            ReadOnlySpan<char> chars = run.Chars;
            int i = 0;
            while (i < chars.Length)
            {
                // An unpaired surrogate becomes U+FFFD, and at least one char is consumed so the
                // loop moves on. A pair split between two runs is decoded as two such characters.
                if (Rune.DecodeFromUtf16(chars[i..], out Rune rune, out int consumed) != System.Buffers.OperationStatus.Done)
                {
                    rune = Rune.ReplacementChar;
                    consumed = Math.Max(consumed, 1);
                }
                i += consumed;
                int cp = rune.Value;
                switch (cp)
                {
                    case '\n':
                        // An empty line takes the height of the current face, so "a\n\nb" gives
                        // three lines with a gap in the middle.
                        FinishLine(ref state, height, face.AscentShare);
                        state.Reset(_placed.Count);
                        continue;
                    case '\r':
                    case 0x200B:
                        // A carriage return is dropped, which makes "\r\n" a single line break. A
                        // zero-width space only marks a place to break.
                        if (cp == 0x200B)
                        {
                            state.MarkBreak(_placed.Count);
                        }
                        continue;
                    case ' ':
                    case '\t':
                    case 0x3000:
                        {
                            GlyphMetrics space = _glyphs.Glyph(face, ' ');
                            float advance = space.Advance * face.Scale * (cp == '\t' ? 4f : 1f);
                            // The pen moves but ContentRight doesn't, so trailing spaces count
                            // neither in the line's width nor in its alignment. The break is
                            // marked after the move, so a word carried to the next line starts at
                            // its left edge.
                            state.Pen += advance;
                            state.NoteHeight(height, face.AscentShare);
                            state.MarkBreak(_placed.Count);
                            continue;
                        }
                    case 0xA0:
                        {
                            // A no-break space advances like a space but marks no break, which
                            // keeps the words on both sides together.
                            GlyphMetrics space = _glyphs.Glyph(face, ' ');
                            state.Pen += space.Advance * face.Scale;
                            state.NoteHeight(height, face.AscentShare);
                            continue;
                        }
                }
                if (cp < 0x20 || (cp >= 0x7F && cp < 0xA0))
                {
                    continue;
                }

                GlyphMetrics g = _glyphs.Glyph(face, cp);
                float glyphAdvance = g.Advance * face.Scale;
                // Without HasContent, a glyph wider than the box would close an empty line before
                // being placed. The wrap has to come before the glyph is positioned, since it
                // moves the pen.
                if (wrap && state.Pen + glyphAdvance > boxWidth + 0.01f && state.HasContent)
                {
                    WrapLine(ref state);
                }
                // Offsets are taken from the top of the line, with y down. At height 20 and ascent
                // share 0.8, an offset of 4 becomes 4 - 16 = -12 from the baseline.
                float ascent = face.PixelHeight * face.AscentShare * face.Scale;
                _placed.Add(new PlacedGlyph
                {
                    X = state.Pen + g.OffsetX * face.Scale,
                    // Relative to the baseline for now; lines are stacked once all are known.
                    Y = g.OffsetY * face.Scale - ascent,
                    Width = g.Source.Width * face.Scale,
                    Height = g.Source.Height * face.Scale,
                    Source = g.Source,
                    Face = face.Face,
                    Sprite = null,
                    Color = run.Color,
                });
                _heights.Add((height, face.AscentShare));
                state.Pen += glyphAdvance;
                state.ContentRight = state.Pen;
                state.HasContent = true;
                state.NoteHeight(height, face.AscentShare);
            }
        }
        // With no runs there is no face to measure, so the block's own size gives the single empty
        // line its height.
        if (lastHeight <= 0f)
        {
            GlyphFace face = _glyphs.Resolve(baseSize * factor, style.Bold, world);
            lastHeight = face.PixelHeight * face.Scale;
            lastAscentShare = face.AscentShare;
        }
        // The last line is closed unconditionally, so LineCount is at least 1 and text ending in a
        // newline has an empty line after it.
        FinishLine(ref state, lastHeight, lastAscentShare);

        // Stack the lines, then place each in the box.
        float total = 0f;
        float widest = 0f;
        for (int l = 0; l < _lines.Count; l++)
        {
            Line line = _lines[l];
            // Spacing applies between lines, not below the last: three lines of 20 at 1.5 make 30
            // + 30 + 20 = 80.
            total += l == _lines.Count - 1 ? line.Height : line.Height * spacing;
            widest = MathF.Max(widest, line.Width);
        }
        // When the text is taller than the box, top turns negative: middle alignment then
        // overflows equally above and below, bottom alignment only above.
        float top = style.Vertical switch
        {
            VerticalAlignment.Middle => (boxHeight - total) * 0.5f,
            VerticalAlignment.Bottom => boxHeight - total,
            _ => 0f,
        };
        for (int l = 0; l < _lines.Count; l++)
        {
            Line line = _lines[l];
            float baseline = top + line.Ascent;
            float left = style.Horizontal switch
            {
                HorizontalAlignment.Center => (boxWidth - line.Width) * 0.5f,
                HorizontalAlignment.Right => boxWidth - line.Width,
                _ => 0f,
            };
            for (int g = line.First; g < line.First + line.Count; g++)
            {
                PlacedGlyph p = _placed[g];
                p.X += left;
                p.Y += baseline;
                _placed[g] = p;
            }
            top += line.Height * spacing;
        }

        const float Slack = 0.5f;
        // Height is ignored only for an unwrapped block that asks for width alone; width is
        // ignored here when wrapping and checked just below.
        bool fits = (total <= boxHeight + Slack || (style.FitWidthOnly && !wrap)) && (wrap || widest <= boxWidth + Slack);
        // A wrapped block can still overflow sideways with a single glyph wider than the box.
        if (wrap && widest > boxWidth + Slack)
        {
            fits = false;
        }
        return new TextLayoutResult(widest, total, _lines.Count, baseSize * factor, fits);
    }

    private void PlaceSprite(in TextRun run, float lineHeight, float ascentShare, float boxWidth, bool wrap, ref LineState state)
    {
        EngineTexture texture = run.Sprite!;
        RectF rect = run.SpriteRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            rect = new RectF(0, 0, texture.Width, texture.Height);
        }
        float height = lineHeight * 0.92f;
        float width = height * rect.Width / rect.Height;
        float gap = lineHeight * 0.06f;
        if (wrap && state.Pen + width + 2f * gap > boxWidth + 0.01f && state.HasContent)
        {
            WrapLine(ref state);
        }
        float ascent = lineHeight * ascentShare;
        _placed.Add(new PlacedGlyph
        {
            X = state.Pen + gap,
            Y = -ascent + (lineHeight - height) * 0.5f,
            Width = width,
            Height = height,
            // Textures are uploaded top row first, so the engine's bottom-up rectangle flips here.
            Source = new Rectangle(rect.X, texture.Height - rect.Y - rect.Height, rect.Width, rect.Height),
            Face = null,
            Sprite = texture,
            Color = run.Color,
        });
        // The run's line height is recorded, not the sprite's smaller one, so a sprite spaces its
        // line just as text of that size would.
        _heights.Add((lineHeight, ascentShare));
        state.Pen += width + 2f * gap;
        state.ContentRight = state.Pen;
        state.HasContent = true;
        state.NoteHeight(lineHeight, ascentShare);
    }

    /// <summary>
    /// Closes the full line so that the caller can place its next glyph. Take letters and spaces 10
    /// wide in a box of 60: "aaa bbb" overflows at the last b, with BreakPen 40 and BreakWidth 30.
    /// The first line gets width 30, the two placed b's move from 40 and 50 to 0 and 10, and the
    /// pen stands at 20 for the third.
    /// </summary>
    private void WrapLine(ref LineState state)
    {
        // A break counts only if a glyph stands before it on this line. Leading spaces alone leave
        // BreakGlyph equal to First, and no break leaves it at -1; both go to the other branch.
        if (state.BreakGlyph > state.First && state.BreakGlyph <= _placed.Count)
        {
            // Move the word after the last break to a new line.
            int first = state.BreakGlyph;
            float shift = state.BreakPen;
            var line = new Line(state.First, first - state.First, state.BreakWidth, 0f, 0f);
            (line.Height, line.Ascent) = MeasureRange(line.First, line.Count, state.Height, state.AscentShare);
            _lines.Add(line);
            for (int g = first; g < _placed.Count; g++)
            {
                PlacedGlyph p = _placed[g];
                p.X -= shift;
                _placed[g] = p;
            }
            // Both values are taken before Reset clears them. If no glyph follows the break, right
            // can be negative for a moment; the callers place a glyph straight afterwards, which
            // sets it again.
            float pen = state.Pen - shift;
            float right = state.ContentRight - shift;
            state.Reset(first);
            state.Pen = pen;
            state.ContentRight = right;
            state.HasContent = _placed.Count > first;
            // Reset also cleared the height, so it is rebuilt from the glyphs that moved down.
            for (int g = first; g < _placed.Count; g++)
            {
                state.NoteHeight(_heights[g].Height, _heights[g].Share);
            }
        }
        else
        {
            // One word longer than the line: break inside it.
            FinishLine(ref state, state.Height, state.AscentShare);
            state.Reset(_placed.Count);
        }
    }

    /// <summary>
    /// The fallback serves lines on which nothing noted a height, such as a blank one. The state is
    /// left as it was, so a caller with more text to place must call Reset next.
    /// </summary>
    private void FinishLine(ref LineState state, float fallbackHeight, float fallbackAscentShare)
    {
        float height = state.Height > 0f ? state.Height : fallbackHeight;
        float share = state.Height > 0f ? state.AscentShare : fallbackAscentShare;
        var line = new Line(state.First, _placed.Count - state.First, state.ContentRight, 0f, 0f);
        (line.Height, line.Ascent) = MeasureRange(line.First, line.Count, height, share);
        _lines.Add(line);
    }

    /// <summary>
    /// Height and ascent both come from the tallest face in the range: faces of 20 and 40 with a
    /// share of 0.8 give 40 and 32. Only glyphs in the range count, so a tall word that wrapped
    /// away doesn't stretch the line it left.
    /// </summary>
    private (float Height, float Ascent) MeasureRange(int first, int count, float fallbackHeight, float fallbackAscentShare)
    {
        // A line is as tall as the tallest face on it; spaces alone give it the height of their run.
        float height = 0f;
        float ascent = 0f;
        for (int g = first; g < first + count; g++)
        {
            (float h, float share) = _heights[g];
            if (h > height)
            {
                height = h;
                ascent = h * share;
            }
        }
        if (height <= 0f)
        {
            height = fallbackHeight;
            ascent = fallbackHeight * fallbackAscentShare;
        }
        return (height, ascent);
    }

    /// <summary>
    /// A closed line: a range of indices into _placed and _heights, with its measured size.
    /// </summary>
    private struct Line
    {
        public int First;
        public int Count;
        public float Width;
        public float Height;
        public float Ascent;

        public Line(int first, int count, float width, float height, float ascent)
        {
            First = first;
            Count = count;
            Width = width;
            Height = height;
            Ascent = ascent;
        }
    }

    /// <summary>
    /// The line being filled. It is a mutable struct, so helpers must take it by reference or their
    /// changes are lost.
    /// </summary>
    private struct LineState
    {
        public int First;
        /// <summary>
        /// Where the next glyph starts, spaces included; ContentRight stops at the end of the last
        /// glyph or sprite.
        /// </summary>
        public float Pen;
        public float ContentRight;
        public bool HasContent;
        public int BreakGlyph;
        public float BreakPen;
        public float BreakWidth;
        public float Height;
        public float AscentShare;

        public void Reset(int first)
        {
            First = first;
            Pen = 0f;
            ContentRight = 0f;
            HasContent = false;
            BreakGlyph = -1;
            BreakPen = 0f;
            BreakWidth = 0f;
            Height = 0f;
            AscentShare = 0.8f;
        }

        /// <summary>
        /// Call this after the pen has passed the space. Later marks replace earlier ones, so a
        /// wrap uses the last break on the line.
        /// </summary>
        public void MarkBreak(int nextGlyph)
        {
            BreakGlyph = nextGlyph;
            BreakPen = Pen;
            BreakWidth = ContentRight;
        }

        /// <summary>
        /// Spaces report here too, so a line holding only spaces still has a height.
        /// </summary>
        public void NoteHeight(float height, float ascentShare)
        {
            if (height > Height)
            {
                Height = height;
                AscentShare = ascentShare;
            }
        }
    }
}
