using System.Numerics;
using System.Runtime.InteropServices;
using EngineColor = Duel.Platform.Engine.Color;
using EngineTexture = Duel.Platform.Graphics.Texture2D;

namespace Duel.Desktop.Rendering;

/// <summary>What the world shows this frame, in the drawn (right-handed) world: the camera, the light, the post effect, the primitives and the texts.</summary>
/// <remarks>Cleared and refilled every frame; its buffers are kept, so refilling allocates nothing once warm.</remarks>
public sealed class WorldDrawList
{
    private readonly List<MeshItem> _meshes = new();
    private readonly List<WorldText> _texts = new();
    private readonly List<TextRun> _runs = new();

    /// <summary>Whether anything of the world is drawn (false: the frame shows the sky colour only, for a scene without a camera).</summary>
    public bool HasCamera { get; set; }

    /// <summary>The camera.</summary>
    public CameraView Camera { get; set; } = CameraView.LookAt(new Vector3(0f, 2f, -8f), Vector3.Zero);

    /// <summary>The light and sky.</summary>
    public WorldLighting Lighting { get; set; } = WorldLighting.Default;

    /// <summary>The post-processing look.</summary>
    public PostEffect Post { get; set; } = PostEffect.None;

    /// <summary>The primitives.</summary>
    public IReadOnlyList<MeshItem> Meshes => _meshes;

    /// <summary>The texts.</summary>
    public IReadOnlyList<WorldText> Texts => _texts;

    /// <summary>The runs of a text.</summary>
    internal ReadOnlySpan<TextRun> Runs(in WorldText text) => CollectionsMarshal.AsSpan(_runs).Slice(text.RunStart, text.RunCount);

    /// <summary>Removes every primitive and text (camera, light and post effect stay).</summary>
    public void Clear()
    {
        _meshes.Clear();
        _texts.Clear();
        _runs.Clear();
    }

    /// <summary>Adds a primitive.</summary>
    public void AddMesh(PrimitiveKind kind, in Matrix4x4 world, EngineColor color, EngineTexture? texture = null) =>
        _meshes.Add(new MeshItem { Kind = kind, World = world, Color = color, Texture = texture });

    /// <summary>Adds a primitive.</summary>
    public void AddMesh(in MeshItem item) => _meshes.Add(item);

    /// <summary>Adds a block of text set in a width x height box centred on the matrix's origin.</summary>
    public void AddText(in Matrix4x4 world, float width, float height, in TextStyle style, ReadOnlySpan<TextRun> runs)
    {
        int start = _runs.Count;
        foreach (TextRun run in runs)
        {
            _runs.Add(run);
        }
        _texts.Add(new WorldText { World = world, Width = width, Height = height, Style = style, RunStart = start, RunCount = runs.Length });
    }

    /// <summary>Adds text in one colour.</summary>
    public void AddText(in Matrix4x4 world, float width, float height, string text, EngineColor color, in TextStyle style)
    {
        int start = _runs.Count;
        _runs.Add(TextRun.Of(text, color));
        _texts.Add(new WorldText { World = world, Width = width, Height = height, Style = style, RunStart = start, RunCount = 1 });
    }
}
