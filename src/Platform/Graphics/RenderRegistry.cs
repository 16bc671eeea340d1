using Duel.Platform.Engine;

namespace Duel.Platform.Graphics;

/// <summary>The renderers and 3D texts that are active and enabled, for the backend to draw each frame.</summary>
/// <remarks>It draws nothing itself; lists are in the order the items were switched on.</remarks>
public sealed class RenderRegistry : EngineSystem
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Text3D> _texts = new();

    /// <summary>The active renderers (mesh and skinned).</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>The active 3D texts.</summary>
    public IReadOnlyList<Text3D> Texts => _texts;

    internal void Register(Renderer renderer)
    {
        if (!_renderers.Contains(renderer))
        {
            _renderers.Add(renderer);
        }
    }

    internal void Unregister(Renderer renderer) => _renderers.Remove(renderer);

    internal void Register(Text3D text)
    {
        if (!_texts.Contains(text))
        {
            _texts.Add(text);
        }
    }

    internal void Unregister(Text3D text) => _texts.Remove(text);
}
