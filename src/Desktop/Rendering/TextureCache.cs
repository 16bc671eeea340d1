using Duel.Platform.Graphics;
using Raylib_cs;
using EngineColor = Duel.Platform.Engine.Color;
using RaylibTexture = Raylib_cs.Texture2D;
using Texture2D = Duel.Platform.Graphics.Texture2D;

namespace Duel.Desktop.Rendering;

/// <summary>Keeps a GPU copy of each engine texture in use, uploading it again whenever its version changes.</summary>
/// <remarks>
/// Engine textures keep row 0 at the bottom; they are uploaded top row first, the order raylib's drawing and the
/// meshes' texture coordinates expect. Copies unused for a while are freed.
/// </remarks>
public sealed unsafe class TextureCache : IDisposable
{
    private const int EvictAfterFrames = 600;
    // A texture changed again this soon after its last upload is being painted: its smaller levels wait until it rests.
    private const int RestFrames = 20;

    private readonly Dictionary<Texture2D, Entry> _entries = new();
    private readonly List<Texture2D> _evict = new();
    // Rings of clear texels given their neighbours' colour: enough for the mipmap levels a sprite is usually drawn at.
    private const int BleedRings = 4;

    private byte[] _scratch = Array.Empty<byte>();
    private byte[] _coloured = Array.Empty<byte>();
    private long _frame;

    /// <summary>Textures currently on the GPU.</summary>
    public int Count => _entries.Count;

    /// <summary>Uploads made so far (first uploads and re-uploads).</summary>
    public int UploadCount { get; private set; }

    /// <summary>The GPU copy of a texture, uploaded or refreshed as needed.</summary>
    public RaylibTexture Get(Texture2D texture)
    {
        if (_entries.TryGetValue(texture, out Entry entry))
        {
            if (entry.Version != texture.Version)
            {
                // Building the smaller levels costs more than the upload itself on a software renderer, so a texture
                // that changes frame after frame is drawn from its full level alone until it rests.
                bool painting = _frame - entry.LastUpload <= RestFrames;
                if (painting)
                {
                    UpdateFullLevel(texture, entry.Gpu);
                    if (!entry.MipmapsStale)
                    {
                        Raylib.SetTextureFilter(entry.Gpu, TextureFilter.Bilinear);
                    }
                }
                else
                {
                    Replace(texture, ref entry.Gpu);
                }
                entry.MipmapsStale = painting;
                entry.Version = texture.Version;
                entry.LastUpload = _frame;
            }
            else if (entry.MipmapsStale && _frame - entry.LastUpload > RestFrames)
            {
                Replace(texture, ref entry.Gpu);
                entry.MipmapsStale = false;
            }
            if (entry.Wrap != texture.WrapMode)
            {
                Raylib.SetTextureWrap(entry.Gpu, ToWrap(texture.WrapMode));
                entry.Wrap = texture.WrapMode;
            }
            entry.LastUsed = _frame;
            _entries[texture] = entry;
            return entry.Gpu;
        }

        RaylibTexture gpu = LoadWithMipmaps(texture);
        _entries[texture] = new Entry { Gpu = gpu, Version = texture.Version, Wrap = texture.WrapMode, LastUsed = _frame, LastUpload = _frame };
        return gpu;
    }

    /// <summary>Ends a frame: frees copies of textures no longer drawn.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }
        foreach (KeyValuePair<Texture2D, Entry> pair in _entries)
        {
            if (_frame - pair.Value.LastUsed > EvictAfterFrames)
            {
                _evict.Add(pair.Key);
            }
        }
        foreach (Texture2D texture in _evict)
        {
            Raylib.UnloadTexture(_entries[texture].Gpu);
            _entries.Remove(texture);
        }
        _evict.Clear();
    }

    /// <summary>Frees every copy.</summary>
    public void Dispose()
    {
        foreach (Entry entry in _entries.Values)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }
        _entries.Clear();
    }

    /// <summary>Writes a texture's texels as RGBA bytes, top row first, into <paramref name="destination"/>.</summary>
    public static void ToRgba32TopRowFirst(Texture2D texture, Span<byte> destination)
    {
        int width = texture.Width;
        int height = texture.Height;
        ReadOnlySpan<EngineColor> texels = texture.Texels;
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<EngineColor> row = texels.Slice((height - 1 - y) * width, width);
            Span<byte> outRow = destination.Slice(y * width * 4, width * 4);
            for (int x = 0; x < width; x++)
            {
                EngineColor c = row[x];
                outRow[x * 4] = ColorConvert.Byte(c.R);
                outRow[x * 4 + 1] = ColorConvert.Byte(c.G);
                outRow[x * 4 + 2] = ColorConvert.Byte(c.B);
                outRow[x * 4 + 3] = ColorConvert.Byte(c.A);
            }
        }
    }

    // Mipmaps keep textures seen at a slant or drawn small (floors, distant signs, small sprites) from shimmering. The
    // levels are built here rather than by the driver (see MipChain), and uploaded with the texture in one call.
    private RaylibTexture LoadWithMipmaps(Texture2D texture)
    {
        ConvertTexels(texture, MipChain.ChainBytes(texture.Width, texture.Height, 4));
        RaylibTexture gpu = MipChain.Upload(_scratch, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 4);
        UploadCount++;
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, ToWrap(texture.WrapMode));
        return gpu;
    }

    // A texture changed at rest gets a new copy with every level; only its full level is refreshed while it is painted.
    private void Replace(Texture2D texture, ref RaylibTexture gpu)
    {
        Raylib.UnloadTexture(gpu);
        gpu = LoadWithMipmaps(texture);
    }

    private void UpdateFullLevel(Texture2D texture, RaylibTexture gpu)
    {
        ConvertTexels(texture, texture.Width * texture.Height * 4);
        fixed (byte* data = _scratch)
        {
            Raylib.UpdateTexture(gpu, data);
        }
        UploadCount++;
    }

    private void ConvertTexels(Texture2D texture, int scratchBytes)
    {
        if (_scratch.Length < scratchBytes)
        {
            _scratch = new byte[scratchBytes];
        }
        int bytes = texture.Width * texture.Height * 4;
        if (_coloured.Length < texture.Width * texture.Height)
        {
            _coloured = new byte[texture.Width * texture.Height];
        }
        ToRgba32TopRowFirst(texture, _scratch);
        BleedIntoClear(_scratch.AsSpan(0, bytes), texture.Width, texture.Height, _coloured, BleedRings);
    }

    /// <summary>Gives fully transparent texels near visible ones the colour of their visible neighbours, ring by ring.</summary>
    /// <remarks>
    /// Sprites drawn in code leave their clear texels black. Filtering blends those into the edge, so a white icon grows a
    /// dark rim when scaled, most of all in the smaller mipmap levels; texels that are clear but of the edge's colour do not.
    /// Alpha is left as it is, so nothing that shows changes. <paramref name="coloured"/> is scratch of one byte per texel.
    /// </remarks>
    public static void BleedIntoClear(Span<byte> rgba, int width, int height, Span<byte> coloured, int rings)
    {
        int count = width * height;
        bool anyClear = false;
        bool oneColour = true;
        for (int i = 0; i < count; i++)
        {
            bool visible = rgba[i * 4 + 3] > 0;
            coloured[i] = visible ? (byte)1 : (byte)0;
            anyClear |= !visible;
            oneColour &= rgba[i * 4] == rgba[0] && rgba[i * 4 + 1] == rgba[1] && rgba[i * 4 + 2] == rgba[2];
        }
        // Texels of one colour throughout (a face painted black on clear black) would only take that colour again:
        // skipping the rings keeps a face re-uploaded every painting frame cheap.
        if (!anyClear || oneColour)
        {
            return;
        }
        for (int ring = 1; ring <= rings; ring++)
        {
            bool grew = false;
            byte mark = (byte)(ring + 1);
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    int i = y * width + x;
                    if (coloured[i] != 0)
                    {
                        continue;
                    }
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        int ny = y + dy;
                        if ((uint)ny >= (uint)height)
                        {
                            continue;
                        }
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx;
                            int j = ny * width + nx;
                            // Only texels coloured before this ring count, so each ring grows from the last one.
                            if ((uint)nx >= (uint)width || coloured[j] == 0 || coloured[j] == mark)
                            {
                                continue;
                            }
                            r += rgba[j * 4];
                            g += rgba[j * 4 + 1];
                            b += rgba[j * 4 + 2];
                            n++;
                        }
                    }
                    if (n > 0)
                    {
                        rgba[i * 4] = (byte)(r / n);
                        rgba[i * 4 + 1] = (byte)(g / n);
                        rgba[i * 4 + 2] = (byte)(b / n);
                        coloured[i] = mark;
                        grew = true;
                    }
                }
            }
            if (!grew)
            {
                return;
            }
        }
    }

    private static TextureWrap ToWrap(TextureWrapMode mode) => mode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat;

    private struct Entry
    {
        public RaylibTexture Gpu;
        public int Version;
        public TextureWrapMode Wrap;
        public long LastUsed;
        public long LastUpload;
        public bool MipmapsStale;
    }
}
