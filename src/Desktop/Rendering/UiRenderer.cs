using System.Numerics;
using Duel.Desktop.Input;
using Raylib_cs;
using EngineColor = Duel.Platform.Engine.Color;

namespace Duel.Desktop.Rendering;

/// <summary>Draws a <see cref="UiDrawList"/> over the frame: anti-aliased rounded panels, images and sprites, and text.</summary>
public sealed unsafe class UiRenderer
{
    private const int MaxCornerSegments = 12;

    private readonly FontLibrary _fonts;
    private readonly TextureCache _textures;
    private readonly TextLayout _layout;

    /// <summary>Creates a renderer over the shared fonts and texture cache.</summary>
    public UiRenderer(FontLibrary fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
        _layout = new TextLayout(fonts);
    }

    /// <summary>Glyphs and inline sprites drawn in the last frame.</summary>
    public int GlyphsDrawn { get; private set; }

    /// <summary>Entries drawn in the last frame.</summary>
    public int ItemsDrawn { get; private set; }

    /// <summary>Lays out text without drawing it, to learn its size (in pixels) in a box.</summary>
    public TextLayoutResult Measure(ReadOnlySpan<TextRun> runs, in TextStyle style, float boxWidth, float boxHeight) =>
        _layout.Layout(runs, style, boxWidth, boxHeight, world: false);

    /// <summary>Draws the list; call between BeginDrawing and EndDrawing, after the world.</summary>
    public void Draw(UiDrawList list, int screenHeight)
    {
        GlyphsDrawn = 0;
        ItemsDrawn = 0;
        Rlgl.DrawRenderBatchActive();
        // The panels' triangles are wound either way; nothing in the UI needs culling.
        Rlgl.DisableBackfaceCulling();
        IReadOnlyList<UiItem> items = list.Items;
        for (int i = 0; i < items.Count; i++)
        {
            UiItem item = items[i];
            if (item.Rect.Width <= 0f || item.Rect.Height <= 0f || item.Color.A <= 0f)
            {
                continue;
            }
            float top = ScreenSpace.TopFromEngine(item.Rect.Y, item.Rect.Height, screenHeight);
            switch (item.Kind)
            {
                case UiItemKind.Panel:
                    FillRoundedRect(item.Rect.X, top, item.Rect.Width, item.Rect.Height, item.CornerRadius, item.Softness, item.Color);
                    break;
                case UiItemKind.Image:
                    DrawImage(item, top);
                    break;
                case UiItemKind.Text:
                    DrawText(list.Runs(item), item, top);
                    break;
                case UiItemKind.Quad:
                    DrawQuad(item, screenHeight);
                    break;
            }
            ItemsDrawn++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawImage(in UiItem item, float top)
    {
        var dest = new Rectangle(item.Rect.X, top, item.Rect.Width, item.Rect.Height);
        Raylib_cs.Color tint = ColorConvert.ToRaylib(item.Color);
        if (item.Texture is null)
        {
            Raylib.DrawRectangleRec(dest, tint);
            return;
        }
        Raylib_cs.Texture2D gpu = _textures.Get(item.Texture);
        RectF s = item.Source;
        if (s.Width <= 0f || s.Height <= 0f)
        {
            s = new RectF(0, 0, item.Texture.Width, item.Texture.Height);
        }
        // Textures are uploaded top row first: the engine's bottom-up source rectangle flips here.
        var source = new Rectangle(s.X, item.Texture.Height - s.Y - s.Height, s.Width, s.Height);
        Raylib.DrawTexturePro(gpu, source, dest, Vector2.Zero, 0f, tint);
    }

    private void DrawQuad(in UiItem item, int screenHeight)
    {
        uint textureId;
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        if (item.Texture is null)
        {
            textureId = Rlgl.GetTextureIdDefault();
        }
        else
        {
            Raylib_cs.Texture2D gpu = _textures.Get(item.Texture);
            textureId = gpu.Id;
            RectF s = item.Source;
            if (s.Width > 0f && s.Height > 0f)
            {
                u0 = s.X / item.Texture.Width;
                u1 = (s.X + s.Width) / item.Texture.Width;
                // Uploaded top row first: the source's bottom edge is the larger v.
                v0 = 1f - (s.Y + s.Height) / item.Texture.Height;
                v1 = 1f - s.Y / item.Texture.Height;
            }
        }
        Raylib_cs.Color tint = ColorConvert.ToRaylib(item.Color);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // Corners in the engine's space (y up), flipped here; winding does not matter with culling off.
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(item.Corner0.X, screenHeight - item.Corner0.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(item.Corner3.X, screenHeight - item.Corner3.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(item.Corner2.X, screenHeight - item.Corner2.Y);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(item.Corner1.X, screenHeight - item.Corner1.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(ReadOnlySpan<TextRun> runs, in UiItem item, float top)
    {
        _layout.Layout(runs, item.Style, item.Rect.Width, item.Rect.Height, world: false);
        IReadOnlyList<PlacedGlyph> glyphs = _layout.Glyphs;
        float alpha = item.Color.A;
        for (int g = 0; g < glyphs.Count; g++)
        {
            PlacedGlyph p = glyphs[g];
            Raylib_cs.Color color = ColorConvert.ToRaylib(p.Color, alpha);
            if (color.A == 0)
            {
                continue;
            }
            if (p.Face is not null)
            {
                // Whole pixels: a face drawn at scale 1 then maps each texel to one pixel, which keeps text sharp.
                var dest = new Rectangle(MathF.Round(item.Rect.X + p.X), MathF.Round(top + p.Y), p.Width, p.Height);
                Raylib.DrawTexturePro(p.Face.Font.Texture, p.Source, dest, Vector2.Zero, 0f, color);
            }
            else if (p.Sprite is not null)
            {
                var dest = new Rectangle(item.Rect.X + p.X, top + p.Y, p.Width, p.Height);
                Raylib.DrawTexturePro(_textures.Get(p.Sprite), p.Source, dest, Vector2.Zero, 0f, color);
            }
            GlyphsDrawn++;
        }
    }

    /// <summary>Fills a rounded rectangle given in raylib's space (top-left origin), with a soft edge of at least one pixel.</summary>
    private static void FillRoundedRect(float x, float y, float w, float h, float radius, float softness, EngineColor color)
    {
        float feather = MathF.Max(1f, softness);
        float half = MathF.Min(w, h) * 0.5f;
        radius = MathF.Min(radius, half);
        // The inner outline may not cross the middle of a thin panel.
        float inner = -MathF.Min(feather * 0.5f, MathF.Max(0f, half - 0.01f));
        float outer = feather * 0.5f;
        int segments = Math.Clamp((int)MathF.Ceiling((radius + outer) / 2.5f), 1, MaxCornerSegments);
        int count = 4 * (segments + 1);
        Span<Vector2> innerPoints = stackalloc Vector2[count];
        Span<Vector2> outerPoints = stackalloc Vector2[count];
        Outline(x, y, w, h, radius, inner, segments, innerPoints);
        Outline(x, y, w, h, radius, outer, segments, outerPoints);

        byte r = ColorConvert.Byte(color.R), g = ColorConvert.Byte(color.G), b = ColorConvert.Byte(color.B), a = ColorConvert.Byte(color.A);
        var center = new Vector2(x + w * 0.5f, y + h * 0.5f);
        Rlgl.CheckRenderBatchLimit(count * 9);
        Rlgl.Begin((int)DrawMode.Triangles);
        for (int i = 0; i < count; i++)
        {
            int next = i + 1 == count ? 0 : i + 1;
            Rlgl.Color4ub(r, g, b, a);
            Rlgl.Vertex2f(center.X, center.Y);
            Rlgl.Vertex2f(innerPoints[i].X, innerPoints[i].Y);
            Rlgl.Vertex2f(innerPoints[next].X, innerPoints[next].Y);

            Rlgl.Vertex2f(innerPoints[i].X, innerPoints[i].Y);
            Rlgl.Color4ub(r, g, b, 0);
            Rlgl.Vertex2f(outerPoints[i].X, outerPoints[i].Y);
            Rlgl.Vertex2f(outerPoints[next].X, outerPoints[next].Y);

            Rlgl.Vertex2f(outerPoints[next].X, outerPoints[next].Y);
            Rlgl.Color4ub(r, g, b, a);
            Rlgl.Vertex2f(innerPoints[next].X, innerPoints[next].Y);
            Rlgl.Vertex2f(innerPoints[i].X, innerPoints[i].Y);
        }
        Rlgl.End();
    }

    /// <summary>The outline of the rounded rectangle grown by <paramref name="offset"/>, corner by corner, clockwise on screen.</summary>
    private static void Outline(float x, float y, float w, float h, float radius, float offset, int segments, Span<Vector2> points)
    {
        float gx = x - offset, gy = y - offset, gw = w + 2f * offset, gh = h + 2f * offset;
        float r = MathF.Max(0f, radius + offset);
        r = MathF.Min(r, MathF.Max(0f, MathF.Min(gw, gh) * 0.5f));
        Span<Vector2> centers = stackalloc Vector2[4]
        {
            new(gx + r, gy + r),
            new(gx + gw - r, gy + r),
            new(gx + gw - r, gy + gh - r),
            new(gx + r, gy + gh - r),
        };
        int k = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            // y grows downwards here: the top-left corner sweeps from pointing left (180 degrees) to pointing up (270).
            float start = MathF.PI * (1f + corner * 0.5f);
            for (int s = 0; s <= segments; s++)
            {
                float angle = start + MathF.PI * 0.5f * s / segments;
                points[k++] = centers[corner] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
            }
        }
    }
}
