using System.Numerics;
using System.Runtime.CompilerServices;
using Duel.Desktop.Rendering;
using Duel.Platform.Cameras;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.UI;
using EngineRun = Duel.Platform.UI.TextRun;

namespace Duel.Desktop.Mapping;

/// <summary>Fills the world list from the engine: its output camera, its post-processing, its renderers and its 3D texts.</summary>
/// <remarks>
/// The engine's world is the drawn world as it stands: both right-handed with y up, and a camera looks along its -z
/// with +x to the right of its picture in both, so positions, directions and matrices pass unchanged and the camera
/// goes over as its position, view direction and up. Materials are read as shared (reading a
/// renderer's own material would give it a copy). The light is the desktop's own (<see cref="Lighting"/>, in the engine's
/// world): the engine has no light component.
/// </remarks>
public sealed class WorldMapper
{
    private static readonly Color s_materialless = Color.White;

    private readonly float _heightPerEm;
    private readonly RichTextRuns _runs = new();
    private readonly ConditionalWeakTable<Text3D, ParsedText> _parsed = new();
    private GameEngine? _engine;
    private RenderRegistry? _registry;
    private CameraSystem? _cameras;

    /// <summary>Creates a mapper; <paramref name="heightPerEm"/> is the font's line height per em, to turn line heights into em sizes.</summary>
    public WorldMapper(float heightPerEm)
    {
        if (!(heightPerEm > 0f) || !float.IsFinite(heightPerEm))
        {
            throw new ArgumentOutOfRangeException(nameof(heightPerEm), "A font's line height per em must be a positive number.");
        }
        _heightPerEm = heightPerEm;
    }

    /// <summary>The sun and the sky, with the light's direction in the engine's world.</summary>
    public WorldLighting Lighting { get; set; } = WorldLighting.Default with
    {
        // From high up beyond the fighters, a little from the fight camera's right (+x).
        Direction = Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.4f)),
    };

    /// <summary>Near clipping distance of the output camera.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Far clipping distance of the output camera.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Fills the list (which arrives cleared) from the engine's current state, for a 16:9 picture.</summary>
    public void Build(GameEngine engine, WorldDrawList world) => Build(engine, world, CameraState.FramedAspect);

    /// <summary>Fills the list (which arrives cleared) from the engine's current state, for a picture of this aspect (width over height).</summary>
    public void Build(GameEngine engine, WorldDrawList world, float aspect)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(world);
        if (!ReferenceEquals(engine, _engine))
        {
            _engine = engine;
            _registry = engine.GetSystem<RenderRegistry>();
            _cameras = engine.GetSystem<CameraSystem>();
        }

        world.Lighting = Lighting;
        world.Post = PostFrom(_cameras!.PostProcess);
        world.HasCamera = _cameras.HasOutput;
        if (!world.HasCamera)
        {
            return;
        }
        CameraState camera = _cameras.Output;
        world.Camera = CameraView.FromAxes(camera.Position, camera.Forward, camera.Up, camera.VerticalFieldOfView(aspect), NearClip, FarClip);

        IReadOnlyList<Renderer> renderers = _registry!.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            AddRenderer(world, renderers[i]);
        }
        IReadOnlyList<Text3D> texts = _registry.Texts;
        for (int i = 0; i < texts.Count; i++)
        {
            AddText(world, texts[i]);
        }
    }

    /// <summary>The renderer's post effect for the engine's mixed post-processing settings.</summary>
    public static PostEffect PostFrom(PostProcessSettings settings)
    {
        if (settings.IsNeutral)
        {
            return PostEffect.None;
        }
        return new PostEffect
        {
            Weight = 1f,
            Desaturation = Math.Clamp(1f - settings.Saturation, 0f, 1f),
            Darkening = Math.Clamp(1f - settings.Brightness, 0f, 1f),
            VignetteColor = settings.VignetteColor,
            VignetteStrength = Math.Clamp(settings.VignetteIntensity, 0f, 1f),
        };
    }

    /// <summary>The drawn shape of an engine shape.</summary>
    public static PrimitiveKind KindOf(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Sphere => PrimitiveKind.Sphere,
        PrimitiveShape.Capsule => PrimitiveKind.Capsule,
        PrimitiveShape.Cylinder => PrimitiveKind.Cylinder,
        PrimitiveShape.Plane => PrimitiveKind.Plane,
        _ => PrimitiveKind.Box,
    };

    private static void AddRenderer(WorldDrawList world, Renderer renderer)
    {
        if (renderer.IsDestroyed)
        {
            return;
        }
        Material? material = renderer.SharedMaterial;
        Color color = material?.Color ?? s_materialless;
        if (color.A <= 0f)
        {
            return;
        }
        Texture2D? texture = material?.MainTexture;
        switch (renderer)
        {
            case MeshRenderer mesh:
                world.AddMesh(KindOf(mesh.Shape), mesh.LocalToWorldMatrix, color, texture);
                break;
            case SkinnedMeshRenderer skinned:
                IReadOnlyList<SkinnedMeshPart> parts = skinned.Parts;
                for (int p = 0; p < parts.Count; p++)
                {
                    SkinnedMeshPart part = parts[p];
                    if (part.IsVisible)
                    {
                        world.AddMesh(KindOf(part.Shape), part.WorldMatrix, color, texture);
                    }
                }
                break;
        }
    }

    private void AddText(WorldDrawList world, Text3D text)
    {
        string raw = text.Text;
        Color color = text.Color;
        if (raw.Length == 0 || text.FontSize <= 0f || color.A <= 0f || text.IsDestroyed)
        {
            return;
        }
        ReadOnlySpan<Rendering.TextRun> runs;
        if (raw.AsSpan().IndexOfAny('<', '\n', '\r') < 0)
        {
            // Most texts carry no tags: one run of the string as it is, nothing parsed, nothing kept.
            runs = _runs.Plain(raw, color);
        }
        else
        {
            ParsedText parsed = _parsed.GetValue(text, static _ => new ParsedText());
            if (!string.Equals(parsed.Source, raw, StringComparison.Ordinal))
            {
                RichText.Parse(raw, parsed.Runs);
                parsed.Source = raw;
            }
            runs = _runs.Convert(parsed.Runs, color, text.Engine.GetSystem<CanvasSystem>().Sprites);
        }
        var style = new TextStyle(text.FontSize / _heightPerEm)
        {
            Horizontal = text.Alignment switch
            {
                TextAlignment3D.Left => HorizontalAlignment.Left,
                TextAlignment3D.Right => HorizontalAlignment.Right,
                _ => HorizontalAlignment.Center,
            },
            Vertical = VerticalAlignment.Middle,
        };
        // A box of no size: lines start at, centre on or end at the origin, and the block centres on it vertically.
        world.AddText(text.Transform.LocalToWorldMatrix, 0f, 0f, style, runs);
    }

    /// <summary>A 3D text's string as last parsed.</summary>
    private sealed class ParsedText
    {
        public readonly List<EngineRun> Runs = new();
        public string? Source;
    }
}
