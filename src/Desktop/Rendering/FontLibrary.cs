using Raylib_cs;

namespace Duel.Desktop.Rendering;

/// <summary>The UI font (Latin and Cyrillic), rasterised on demand at the pixel sizes the screen needs so text stays sharp at any window size.</summary>
/// <remarks>
/// Faces exist only at the fixed sizes of <see cref="FaceSizes.Ladder"/>; text between them is drawn from the next larger
/// face, slightly scaled down. A size that is only passed through in an animation borrows the nearest built face.
/// </remarks>
public sealed class FontLibrary : IGlyphSource, IDisposable
{
    /// <summary>The regular face's file in the content folder.</summary>
    public const string RegularFile = "DejaVuSans.ttf";

    /// <summary>The bold face's file in the content folder.</summary>
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>The pixel height of the face used for text in the world (drawn with mipmaps at any distance).</summary>
    public const int WorldPixelHeight = 72;

    // Large screen faces are drawn within a step of the ladder of their size, where bilinear filtering is enough; their
    // atlases are large, and mipmaps for them cost tens of milliseconds of the frame that first shows them.
    private const int MipmappedScreenHeight = 64;

    // Below this height every whole pixel height has a face of its own (see the ladder).
    private const float ExactBelowPixels = 24.5f;

    // Texels of clear space around each glyph in an atlas, as raylib's own loading leaves.
    private const int GlyphPadding = 4;


    private static readonly int[] s_codepoints = BuildCodepoints();

    private readonly byte[][] _data = new byte[2][];
    private readonly TtfMetrics[] _metrics = new TtfMetrics[2];
    private readonly Dictionary<int, FontFace>[] _faces = { new(), new() };
    private readonly FontFace?[] _worldFaces = new FontFace?[2];
    private readonly FaceSizes[] _sizes = { new(), new() };

    /// <summary>Reads both faces from a folder (the executable's Content folder by default).</summary>
    public FontLibrary(string? folder = null)
    {
        folder ??= DefaultFolder;
        for (int style = 0; style < 2; style++)
        {
            string path = Path.Combine(folder, style == 0 ? RegularFile : BoldFile);
            byte[] data;
            try
            {
                data = File.ReadAllBytes(path);
            }
            catch (IOException ex)
            {
                throw new FileNotFoundException($"The UI font '{path}' could not be read: {ex.Message}", path, ex);
            }
            if (!TtfMetrics.TryRead(data, out TtfMetrics metrics))
            {
                throw new InvalidDataException($"'{path}' is not a TrueType font.");
            }
            _data[style] = data;
            _metrics[style] = metrics;
        }
    }

    /// <summary>The Content folder beside the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>The code points every face holds: Latin, Latin-1, Latin Extended-A, Cyrillic and common punctuation and symbols.</summary>
    public static ReadOnlySpan<int> Codepoints => s_codepoints;

    /// <summary>Faces rasterised so far (both styles, the world faces included).</summary>
    public int FaceCount => _faces[0].Count + _faces[1].Count + (_worldFaces[0] is null ? 0 : 1) + (_worldFaces[1] is null ? 0 : 1);

    /// <summary>The vertical metrics of a style.</summary>
    public TtfMetrics Metrics(bool bold) => _metrics[bold ? 1 : 0];

    /// <summary>Counts a new frame for the wait before a missing face is built; the renderer calls it once a frame.</summary>
    public void NextFrame()
    {
        _sizes[0].NextFrame();
        _sizes[1].NextFrame();
    }

    /// <summary>The face for text of an em size in screen pixels, and the scale to draw it at (1 for exact sizes).</summary>
    public FontFace ResolveScreen(float emSize, bool bold, out float scale)
    {
        int style = bold ? 1 : 0;
        float wanted = MathF.Max(1f, emSize * _metrics[style].HeightPerEm);
        // Small text is drawn one texel to one pixel from the face of its rounded height (its em a fraction of a pixel off
        // the ask), as scaling a face by a few per cent blurs small glyphs and spaces them unevenly.
        bool exact = wanted <= ExactBelowPixels;
        int step = FaceSizes.StepFor(exact ? MathF.Round(wanted) : wanted);
        int pixelHeight = FaceSizes.Ladder[step];

        Dictionary<int, FontFace> faces = _faces[style];
        if (!faces.TryGetValue(pixelHeight, out FontFace? face))
        {
            if (_sizes[style].ShouldBuild(step, faces.Count > 0))
            {
                face = Load(style, pixelHeight, mipmaps: pixelHeight <= MipmappedScreenHeight);
                faces[pixelHeight] = face;
            }
            else
            {
                face = faces[FaceSizes.Nearest(faces.Keys, wanted)];
            }
        }
        // Small text on the face of its rounded height, larger text on a face within a quarter pixel of the ask: one texel to one pixel.
        bool oneToOne = exact ? face.PixelHeight == (int)MathF.Round(wanted) : MathF.Abs(face.PixelHeight - wanted) <= 0.25f;
        scale = oneToOne ? 1f : wanted / face.PixelHeight;
        return face;
    }

    /// <summary>The face for text in the world: one large mipmapped face per style.</summary>
    public FontFace WorldFace(bool bold)
    {
        int style = bold ? 1 : 0;
        return _worldFaces[style] ??= Load(style, WorldPixelHeight, mipmaps: true);
    }

    /// <inheritdoc/>
    public GlyphFace Resolve(float emSize, bool bold, bool world)
    {
        TtfMetrics metrics = _metrics[bold ? 1 : 0];
        if (world)
        {
            FontFace worldFace = WorldFace(bold);
            return new GlyphFace(worldFace, emSize * metrics.HeightPerEm / worldFace.PixelHeight, worldFace.PixelHeight, metrics.AscentShare);
        }
        FontFace face = ResolveScreen(emSize, bold, out float scale);
        return new GlyphFace(face, scale, face.PixelHeight, metrics.AscentShare);
    }

    /// <inheritdoc/>
    public GlyphMetrics Glyph(in GlyphFace face, int codepoint)
    {
        FontFace f = face.Face!;
        int index = f.GlyphIndex(codepoint);
        (int x, int y) = f.Offset(index);
        Rectangle rect = f.AtlasRect(index);
        int pad = f.Padding;
        return new GlyphMetrics(
            f.Advance(index),
            x - pad,
            y - pad,
            new Rectangle(rect.X - pad, rect.Y - pad, rect.Width + 2 * pad, rect.Height + 2 * pad));
    }

    /// <summary>Frees every face.</summary>
    public void Dispose()
    {
        foreach (Dictionary<int, FontFace> faces in _faces)
        {
            foreach (FontFace face in faces.Values)
            {
                face.Unload();
            }
            faces.Clear();
        }
        for (int i = 0; i < _worldFaces.Length; i++)
        {
            _worldFaces[i]?.Unload();
            _worldFaces[i] = null;
        }
    }

    private FontFace Load(int style, int pixelHeight, bool mipmaps)
    {
        Font font;
        // raylib warns about every accented capital that rises above the nominal height; the atlas holds them all the same.
        using (RaylibLog.Mute())
        {
            // Mipmaps keep text that is drawn smaller than its face (in the world, or a borrowed face) smooth.
            font = mipmaps ? LoadWithMipmaps(_data[style], pixelHeight) : Raylib.LoadFontFromMemory(".ttf", _data[style], pixelHeight, s_codepoints, s_codepoints.Length);
        }
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            throw new InvalidOperationException($"The UI font could not be rasterised at {pixelHeight} pixels.");
        }
        var face = new FontFace(font, _metrics[style], style == 1);
        Raylib.SetTextureFilter(face.Texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return face;
    }

    // What raylib's own loading does (glyphs, then their atlas), but with the atlas's smaller levels built here (see
    // MipChain) and uploaded with it, instead of by the driver.
    private static unsafe Font LoadWithMipmaps(byte[] data, int pixelHeight)
    {
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* codepoints = s_codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, pixelHeight, codepoints, s_codepoints.Length, FontType.Default);
        }
        if (glyphs is null)
        {
            return default;
        }
        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, s_codepoints.Length, pixelHeight, GlyphPadding, 0);
        var font = new Font
        {
            BaseSize = pixelHeight,
            GlyphCount = s_codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
        };
        if (atlas.Data is null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            Raylib.UnloadImage(atlas);
            return font;
        }
        const int BytesPerTexel = 2;
        var chain = new byte[MipChain.ChainBytes(atlas.Width, atlas.Height, BytesPerTexel)];
        new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * BytesPerTexel).CopyTo(chain);
        font.Texture = MipChain.Upload(chain, atlas.Width, atlas.Height, atlas.Format, BytesPerTexel);
        Raylib.UnloadImage(atlas);
        return font;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        void Range(int first, int last)
        {
            for (int c = first; c <= last; c++)
            {
                list.Add(c);
            }
        }
        Range(0x20, 0x7E);    // Basic Latin
        Range(0xA0, 0xFF);    // Latin-1 Supplement
        Range(0x100, 0x17F);  // Latin Extended-A
        Range(0x400, 0x45F);  // Cyrillic: Russian and its neighbours
        Range(0x490, 0x491);  // Ukrainian ghe with upturn
        Range(0x2010, 0x2027); // dashes, quotes, bullet, ellipsis
        list.AddRange(new[]
        {
            0x2030, 0x2039, 0x203A, 0x20AC, 0x20BD, 0x2116, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x221E, 0x2605, 0x2606, 0x2713, 0x2715,
            0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF,
        });
        return list.ToArray();
    }
}
