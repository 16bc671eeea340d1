/*
 * Draws one frame of the 3D world from a draw list and grades it with the post effect. The
 * constructor compiles three shaders and builds the meshes, materials and small textures that
 * Dispose later frees. Draw sends the frame's light, fog and grading to the shaders, splits the
 * primitives by alpha, and then draws in a fixed order: plain opaque, textured opaque, sky, texts,
 * transparent, vignette. That order matters because the later steps blend over what the earlier
 * ones left in the picture and the depth buffer. The sort arrays, the lit material and the text
 * layout are reused from frame to frame, so their contents hold only for the step in progress.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Duel.Platform.Engine.Color;

namespace Duel.Desktop.Rendering;

/// <summary>Draws a <see cref="WorldDrawList"/>: the sky, lit primitives, text in the world, and the post effect's vignette.</summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    /// <summary>
    /// The fonts and the texture cache come from the caller and are not freed in Dispose.
    /// </summary>
    private readonly FontLibrary _fonts;
    private readonly TextureCache _textures;
    private readonly TextLayout _layout;
    private readonly PrimitiveMeshes _meshes;
    private readonly Shader _lit;
    private readonly Shader _sky;
    private readonly Shader _text;
    private readonly LitLocations _litLocs;
    private readonly SkyLocations _skyLocs;
    /// <summary>
    /// The text shader takes only the view, fog and grading values, so it needs no location struct
    /// of its own.
    /// </summary>
    private readonly PostLocations _textLocs;
    private readonly Raylib_cs.Texture2D _white;
    private readonly Raylib_cs.Texture2D _vignette;
    private Material _litMaterial;
    private Material _skyMaterial;
    /// <summary>
    /// Parallel key and index arrays: a key is a signed squared distance, and the index at the same
    /// place names the entry in the list's Meshes. Only the first `transparent` or `opaque` slots
    /// are valid in a frame; the rest are leftovers.
    /// </summary>
    private float[] _sortKeys = new float[64];
    private int[] _sortIndices = new int[64];
    private float[] _opaqueKeys = new float[64];
    private int[] _opaqueIndices = new int[64];
    /// <summary>
    /// Recomputed by Draw from the screen height and the vertical field of view, before any
    /// DrawMesh call reads it. Example: 1080 pixels at 60 degrees give 1080 / (2 * tan 30°), about
    /// 935 pixels per unit at depth 1.
    /// </summary>
    private float _pixelsPerUnitAtOne;

    /// <summary>Compiles the shaders and builds the meshes; needs an open window.</summary>
    public WorldRenderer(FontLibrary fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
        _layout = new TextLayout(fonts);
        _meshes = new PrimitiveMeshes();

        _lit = LoadShader(ShaderSources.LitVertex, ShaderSources.LitFragment, "lit");
        _sky = LoadShader(ShaderSources.SkyVertex, ShaderSources.SkyFragment, "sky");
        _text = LoadShader(ShaderSources.TextVertex, ShaderSources.TextFragment, "text");
        // Locations are looked up once here, because a name lookup for each uniform in each frame
        // would be wasted work. They belong to the shader they were read from.
        _litLocs = new LitLocations(_lit);
        _skyLocs = new SkyLocations(_sky);
        _textLocs = new PostLocations(_text);

        // A single white texel, bound for primitives without a texture. The lit material is
        // shared, so without it such a primitive would keep the texture of the one drawn before.
        Image white = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        _white = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);

        _vignette = CreateVignette(128);
        Raylib.SetTextureWrap(_vignette, TextureWrap.Clamp);

        // The default material brings its own allocated map array, which Dispose releases by hand;
        // only its shader is replaced here.
        _litMaterial = Raylib.LoadMaterialDefault();
        _litMaterial.Shader = _lit;
        _skyMaterial = Raylib.LoadMaterialDefault();
        _skyMaterial.Shader = _sky;
    }

    /// <summary>Primitives drawn in the last frame.</summary>
    public int MeshesDrawn { get; private set; }

    /// <summary>Triangles of the primitives drawn in the last frame (the sky and text not counted).</summary>
    public int TrianglesDrawn { get; private set; }

    /// <summary>Glyphs drawn in the world in the last frame.</summary>
    public int GlyphsDrawn { get; private set; }

    /// <summary>Clears the frame and draws the world; call between BeginDrawing and EndDrawing, before the UI.</summary>
    public void Draw(WorldDrawList list, int screenWidth, int screenHeight)
    {
        // Reset before the early return below, so a frame without a camera reports zeros and not
        // the previous frame's counts.
        MeshesDrawn = 0;
        TrianglesDrawn = 0;
        GlyphsDrawn = 0;
        WorldLighting light = list.Lighting;
        PostEffect post = list.Post;
        float weight = post.ClampedWeight;
        // X is desaturation and Y is darkening, each clamped to 0..1 and then scaled by the
        // weight: a desaturation of 0.8 at weight 0.5 becomes 0.4. At weight 0 both are 0 and the
        // grading changes nothing.
        var postValues = new Vector2(Math.Clamp(post.Desaturation, 0f, 1f) * weight, Math.Clamp(post.Darkening, 0f, 1f) * weight);
        // Clearing does not run a shader, so the horizon colour is graded on the CPU to match what
        // the shaders draw.
        Raylib.ClearBackground(ColorConvert.ToRaylib(Grade(light.Horizon, postValues)));
        if (!list.HasCamera)
        {
            return;
        }

        CameraView view = list.Camera;
        // Unusable clip distances are replaced: near 0 and far 0 become 0.1 and 1000.1. They must
        // be set before BeginMode3D, which builds the projection from them.
        float near = view.Near > 0f ? view.Near : 0.1f;
        float far = view.Far > near ? view.Far : near + 1000f;
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(view.ToRaylib());

        // Normalizing a zero vector would give NaN and spoil the shading, so a missing direction
        // becomes light falling straight down.
        Vector3 lightDir = light.Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(light.Direction) : -Vector3.UnitY;
        Vector3 lightColor = ColorConvert.Rgb(light.LightColor) * MathF.Max(0f, light.Intensity);
        SetUniforms(light, lightDir, lightColor, postValues, view.Position);

        // Pixels that one world unit spans at a depth of one unit: the scale of the level-of-detail choice.
        _pixelsPerUnitAtOne = screenHeight / (2f * MathF.Tan(Math.Clamp(view.FieldOfView, 1f, 179f) * MathF.PI / 360f));

        IReadOnlyList<MeshItem> meshes = list.Meshes;
        int transparent = 0;
        int opaque = 0;
        // Sized for the whole list, since all the primitives may land in the same group.
        EnsureSortCapacity(meshes.Count);
        for (int i = 0; i < meshes.Count; i++)
        {
            MeshItem item = meshes[i];
            if (item.Color.A <= 0f)
            {
                continue;
            }
            // Squared distance sorts the same as distance and saves a square root. It is measured
            // to the primitive's origin, not to its nearest surface.
            float distanceSquared = Vector3.DistanceSquared(item.World.Translation, view.Position);
            if (item.Color.A < 1f)
            {
                // Negated so that the ascending sort puts the farthest first: distances 2 and 5
                // become -4 and -25, and -25 sorts to the front.
                _sortKeys[transparent] = -distanceSquared;
                _sortIndices[transparent] = i;
                transparent++;
                continue;
            }
            _opaqueKeys[opaque] = distanceSquared;
            _opaqueIndices[opaque] = i;
            opaque++;
        }
        // Near to far, so the depth test rejects hidden pixels before they are shaded (a software renderer pays per pixel).
        Array.Sort(_opaqueKeys, _opaqueIndices, 0, opaque);
        // Opaque colours replace what lies behind them: without blending, a software renderer neither reads the picture
        // back nor mixes it, pixel by pixel.
        Rlgl.DisableColorBlend();
        for (int k = 0; k < opaque; k++)
        {
            MeshItem item = meshes[_opaqueIndices[k]];
            if (item.Texture is null)
            {
                DrawMesh(item, view);
            }
        }
        Rlgl.EnableColorBlend();
        // Textured surfaces (a painted face on a head) show what lies behind through their clear texels, so they blend
        // over the rest of the opaque world, and write no depth, so their clear texels hide nothing drawn later.
        Rlgl.DisableDepthMask();
        // Walks the same sorted indices again for the entries skipped above. The depth test stays
        // on, so plain surfaces in front still hide these.
        for (int k = 0; k < opaque; k++)
        {
            MeshItem item = meshes[_opaqueIndices[k]];
            if (item.Texture is not null)
            {
                DrawMesh(item, view);
            }
        }
        Rlgl.EnableDepthMask();

        // The sky: a sphere around the camera that its shader pins to the far plane, drawn where nothing opaque is.
        Rlgl.DisableDepthMask();
        // The camera sits inside the sphere and sees its inner faces, which culling could remove.
        Rlgl.DisableBackfaceCulling();
        // Scale comes first, then translation; the other way round would scale the camera position
        // too. Centring on the camera keeps the sky from shifting as it moves. Near 0.1 gives a
        // scale of 1, near 0.5 a scale of 2.
        Matrix4x4 sky = Matrix4x4.CreateScale(MathF.Max(near * 4f, 1f)) * Matrix4x4.CreateTranslation(view.Position);
        // System.Numerics keeps the translation in the last row, while raylib expects it in the
        // last column, hence the transpose here and in DrawMesh.
        Raylib.DrawMesh(_meshes.SkySphere, _skyMaterial, Matrix4x4.Transpose(sky));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();

        // Texts come after the sky, so their soft edges blend over it, and before the transparent
        // primitives, so those can tint a text behind them.
        DrawTexts(list);

        if (transparent > 0)
        {
            // Far to near, so each blends over what lies behind it.
            Array.Sort(_sortKeys, _sortIndices, 0, transparent);
            for (int k = 0; k < transparent; k++)
            {
                DrawMesh(meshes[_sortIndices[k]], view);
            }
        }

        Raylib.EndMode3D();

        // Drawn after EndMode3D, so its coordinates are screen pixels. The texture is white, so
        // the tint supplies the colour, and its alpha is strength times weight: 0.5 and 0.5 give a
        // quarter of the texture's own alpha.
        if (weight > 0f && post.VignetteStrength > 0f)
        {
            EngineColor c = post.VignetteColor;
            var tint = new Raylib_cs.Color(ColorConvert.Byte(c.R), ColorConvert.Byte(c.G), ColorConvert.Byte(c.B), ColorConvert.Byte(Math.Clamp(post.VignetteStrength, 0f, 1f) * weight));
            Raylib.DrawTexturePro(_vignette, new Rectangle(0, 0, _vignette.Width, _vignette.Height), new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, tint);
        }
    }

    /// <summary>Frees the shaders, meshes and textures.</summary>
    public void Dispose()
    {
        _meshes.Dispose();
        // The materials share the shaders; free the shaders once and the maps' memory with the materials.
        _litMaterial.Shader = default;
        _skyMaterial.Shader = default;
        Raylib.UnloadShader(_lit);
        Raylib.UnloadShader(_sky);
        Raylib.UnloadShader(_text);
        Raylib.UnloadTexture(_white);
        Raylib.UnloadTexture(_vignette);
        // Only the map arrays are freed. raylib's UnloadMaterial would also unload the textures
        // the maps refer to, and the lit material's map still holds the last one drawn, which may
        // belong to the texture cache.
        Raylib.MemFree(_litMaterial.Maps);
        Raylib.MemFree(_skyMaterial.Maps);
    }

    private void DrawMesh(in MeshItem item, in CameraView view)
    {
        // Points into the shared material's unmanaged map array, so these writes take effect
        // without reassigning the material. Colour and texture are both set on every call, because
        // the previous primitive's values are still there.
        MaterialMap* map = &_litMaterial.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = ColorConvert.ToRaylib(item.Color);
        map->Texture = item.Texture is null ? _white : _textures.Get(item.Texture);
        int level = PrimitiveMeshes.DetailLevel(ProjectedRadius(item.Kind, item.World, view, _pixelsPerUnitAtOne));
        Mesh mesh = _meshes[item.Kind, level];
        Raylib.DrawMesh(mesh, _litMaterial, Matrix4x4.Transpose(item.World));
        MeshesDrawn++;
        TrianglesDrawn += mesh.TriangleCount;
    }

    /// <summary>About how many pixels the round part of a unit primitive (radius 0.5) spans on screen after its transform.</summary>
    internal static float ProjectedRadius(PrimitiveKind kind, in Matrix4x4 world, in CameraView view, float pixelsPerUnitAtOne)
    {
        // The largest scale across the round part (a capsule's and a cylinder's length runs along their y): a conservative
        // radius for squashed shapes.
        float across = MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared());
        // Length is left out for these two kinds: a cylinder scaled by (1, 10, 1) counts as 1
        // across, so making it longer does not raise its detail.
        if (kind is not (PrimitiveKind.Capsule or PrimitiveKind.Cylinder))
        {
            across = MathF.Max(across, new Vector3(world.M21, world.M22, world.M23).LengthSquared());
        }
        float scale = MathF.Sqrt(across);
        // Depth is measured along the view direction, not as straight-line distance, because
        // perspective divides by it.
        float depth = Vector3.Dot(world.Translation - view.Position, view.Forward);
        // Something beside or behind the eye may still fill the picture: draw it finely.
        if (depth <= 0.05f)
        {
            // The cut-off also keeps zero and negative depths out of the division below.
            return float.MaxValue;
        }
        // Example: a scale of 2 at depth 10 with 935 pixels per unit gives 0.5 * 2 * 935 / 10,
        // about 94 pixels.
        return 0.5f * scale * pixelsPerUnitAtOne / depth;
    }

    private void DrawTexts(WorldDrawList list)
    {
        IReadOnlyList<WorldText> texts = list.Texts;
        if (texts.Count == 0)
        {
            return;
        }
        Raylib.BeginShaderMode(_text);
        // Text reads from its front; from behind it shows mirrored rather than vanishing.
        Rlgl.DisableBackfaceCulling();
        for (int t = 0; t < texts.Count; t++)
        {
            WorldText text = texts[t];
            // The one layout object serves every text, so its glyphs must be drawn before the next
            // Layout call.
            _layout.Layout(list.Runs(text), text.Style, text.Width, text.Height, world: true);
            IReadOnlyList<PlacedGlyph> glyphs = _layout.Glyphs;
            // The box is centred on the matrix's origin: a width of 4 and a height of 2 put its
            // top-left corner at (-2, 1).
            float left = -text.Width * 0.5f;
            float top = text.Height * 0.5f;
            for (int g = 0; g < glyphs.Count; g++)
            {
                PlacedGlyph p = glyphs[g];
                Raylib_cs.Texture2D texture;
                if (p.Face is not null)
                {
                    texture = p.Face.Font.Texture;
                }
                else if (p.Sprite is not null)
                {
                    texture = _textures.Get(p.Sprite);
                }
                else
                {
                    continue;
                }
                Raylib_cs.Color color = ColorConvert.ToRaylib(p.Color);
                if (color.A == 0)
                {
                    continue;
                }
                // The layout's y runs down from the box top; the text's local y runs up.
                float x0 = left + p.X, x1 = x0 + p.Width;
                float y0 = top - p.Y, y1 = y0 - p.Height;
                // The corners run top-left, bottom-left, bottom-right, top-right, which is
                // counter-clockwise seen from the front. The texture coordinates below follow the
                // same order and must change with it.
                Vector3 a = Vector3.Transform(new Vector3(x0, y0, 0f), text.World);
                Vector3 b = Vector3.Transform(new Vector3(x0, y1, 0f), text.World);
                Vector3 c = Vector3.Transform(new Vector3(x1, y1, 0f), text.World);
                Vector3 d = Vector3.Transform(new Vector3(x1, y0, 0f), text.World);
                // Turns the source area from texels into 0..1: a glyph 32 texels wide at x 64 in a
                // 256-texel atlas spans 0.25 to 0.375.
                float u0 = p.Source.X / texture.Width, u1 = (p.Source.X + p.Source.Width) / texture.Width;
                float v0 = p.Source.Y / texture.Height, v1 = (p.Source.Y + p.Source.Height) / texture.Height;

                // Makes room for the four vertices before the quad begins, so a full batch is not
                // flushed halfway through it.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(texture.Id);
                Rlgl.Begin((int)DrawMode.Quads);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex3f(a.X, a.Y, a.Z);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex3f(b.X, b.Y, b.Z);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex3f(c.X, c.Y, c.Z);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex3f(d.X, d.Y, d.Z);
                Rlgl.End();
                GlyphsDrawn++;
            }
        }
        Rlgl.SetTexture(0);
        // Quads wait in rlgl's batch until something flushes it, and leaving the shader does. It
        // has to happen before culling returns, or queued texts seen from behind would disappear.
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void SetUniforms(in WorldLighting light, Vector3 lightDir, Vector3 lightColor, Vector2 post, Vector3 viewPos)
    {
        Vector3 horizon = ColorConvert.Rgb(light.Horizon);
        // An end at or before the start is pushed just past it: start 30 and end 20 become 30 and
        // 30.01, so the shaders do not get a reversed range.
        var fog = new Vector2(MathF.Max(0f, light.FogStart), MathF.Max(light.FogStart + 0.01f, light.FogEnd));

        Raylib.SetShaderValue(_lit, _litLocs.LightDir, lightDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, _litLocs.LightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, _litLocs.AmbientSky, ColorConvert.Rgb(light.AmbientSky), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, _litLocs.AmbientGround, ColorConvert.Rgb(light.AmbientGround), ShaderUniformDataType.Vec3);
        // The horizon colour doubles as the fog colour, so distant primitives and texts fade into
        // the same colour the sky shows there.
        _litLocs.Post.Set(_lit, viewPos, horizon, fog, post);
        _textLocs.Set(_text, viewPos, horizon, fog, post);

        Raylib.SetShaderValue(_sky, _skyLocs.Zenith, ColorConvert.Rgb(light.SkyZenith), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_sky, _skyLocs.Horizon, horizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_sky, _skyLocs.Ground, ColorConvert.Rgb(light.SkyGround), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_sky, _skyLocs.LightDir, lightDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_sky, _skyLocs.LightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_sky, _skyLocs.Post, post, ShaderUniformDataType.Vec2);
    }

    private void EnsureSortCapacity(int count)
    {
        // The four arrays are replaced together and share one length, so testing one is enough. At
        // least doubling keeps growth rare: 65 entries give 128 slots, 300 give 300. Old contents
        // are dropped, so call this before filling them.
        if (_sortKeys.Length < count)
        {
            int size = Math.Max(count, _sortKeys.Length * 2);
            _sortKeys = new float[size];
            _sortIndices = new int[size];
            _opaqueKeys = new float[size];
            _opaqueIndices = new int[size];
        }
    }

    /// <summary>A colour after the post effect's desaturation and darkening, as the shaders apply them.</summary>
    private static EngineColor Grade(EngineColor c, Vector2 post)
    {
        // Each channel moves toward the luma by post.X and is then scaled by 1 - post.Y. Pure red
        // at X 0.5 and Y 0 has luma 0.299 and becomes about (0.65, 0.15, 0.15).
        float luma = c.R * 0.299f + c.G * 0.587f + c.B * 0.114f;
        float k = 1f - post.Y;
        return new EngineColor(
            (c.R + (luma - c.R) * post.X) * k,
            (c.G + (luma - c.G) * post.X) * k,
            (c.B + (luma - c.B) * post.X) * k,
            1f);
    }

    /// <summary>A white texture whose alpha rises smoothly from clear in the middle to opaque in the corners.</summary>
    private static Raylib_cs.Texture2D CreateVignette(int size)
    {
        var texels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Maps texel centres to -1..1 across the texture, so the middle is 0 and the first
                // of 128 texels is about -0.992.
                float u = (x + 0.5f) / size * 2f - 1f;
                float v = (y + 0.5f) / size * 2f - 1f;
                // The ramp starts at radius 0.55 and is complete at 1.35. The middle of an edge,
                // at radius about 0.99, gets t of about 0.55, while a corner, at about 1.40, is
                // clamped to 1.
                float t = Math.Clamp((MathF.Sqrt(u * u + v * v) - 0.55f) / 0.8f, 0f, 1f);
                int i = (y * size + x) * 4;
                texels[i] = texels[i + 1] = texels[i + 2] = 255;
                // Smoothstep: the slope is zero at both ends, so no ring shows where the ramp
                // starts or stops.
                texels[i + 3] = ColorConvert.Byte(t * t * (3f - 2f * t));
            }
        }
        Raylib_cs.Texture2D texture;
        fixed (byte* data = texels)
        {
            // The array is pinned only for this call, which uploads the texels to the GPU;
            // afterwards it may be collected.
            uint id = Rlgl.LoadTexture(data, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
            // The low-level loader returns just an id, so the struct is filled in by hand; Draw
            // reads its width and height for the source rectangle.
            texture = new Raylib_cs.Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static Shader LoadShader(string vertex, string fragment, string name)
    {
        Shader shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // raylib can fall back to its default shader when compiling fails, and that one counts as
        // valid, so the id is compared as well.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"The {name} shader did not compile; see the raylib lines above.");
        }
        return shader;
    }

    private readonly struct PostLocations
    {
        private readonly int _viewPos;
        private readonly int _fogColor;
        private readonly int _fogRange;
        private readonly int _post;

        public PostLocations(Shader shader)
        {
            // The names must match the uniforms in the shader source. An unknown name yields -1,
            // and raylib ignores values set at -1, so a misspelling shows up only as a missing
            // effect.
            _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
            _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
            _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
            _post = Raylib.GetShaderLocation(shader, "post");
        }

        /// <summary>
        /// Pass the same shader the locations were read from, since another program may number its
        /// uniforms differently. The values stay in the shader until set again, so one call per
        /// frame covers all its draws.
        /// </summary>
        public void Set(Shader shader, Vector3 viewPos, Vector3 fogColor, Vector2 fogRange, Vector2 post)
        {
            Raylib.SetShaderValue(shader, _viewPos, viewPos, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(shader, _post, post, ShaderUniformDataType.Vec2);
        }
    }

    private readonly struct LitLocations
    {
        public readonly int LightDir;
        public readonly int LightColor;
        public readonly int AmbientSky;
        public readonly int AmbientGround;
        public readonly PostLocations Post;

        public LitLocations(Shader shader)
        {
            LightDir = Raylib.GetShaderLocation(shader, "lightDir");
            LightColor = Raylib.GetShaderLocation(shader, "lightColor");
            AmbientSky = Raylib.GetShaderLocation(shader, "ambientSky");
            AmbientGround = Raylib.GetShaderLocation(shader, "ambientGround");
            Post = new PostLocations(shader);
        }
    }

    private readonly struct SkyLocations
    {
        public readonly int Zenith;
        public readonly int Horizon;
        public readonly int Ground;
        public readonly int LightDir;
        public readonly int LightColor;
        /// <summary>
        /// The sky takes the grading alone, without view position or fog, so it does not use
        /// PostLocations.
        /// </summary>
        public readonly int Post;

        public SkyLocations(Shader shader)
        {
            Zenith = Raylib.GetShaderLocation(shader, "zenithColor");
            Horizon = Raylib.GetShaderLocation(shader, "horizonColor");
            Ground = Raylib.GetShaderLocation(shader, "groundColor");
            LightDir = Raylib.GetShaderLocation(shader, "lightDir");
            LightColor = Raylib.GetShaderLocation(shader, "lightColor");
            Post = Raylib.GetShaderLocation(shader, "post");
        }
    }
}
