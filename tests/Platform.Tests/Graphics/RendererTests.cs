/*
 * Tests renderers on a headless engine without drawing anything. They cover shared and own
 * materials, the registry that lists what is active, and skinned parts that follow their joints.
 * Objects are made through the host's engine, since the registry is one of its systems and tracks
 * the components created there.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Hosting;

namespace Duel.Platform.Tests.Graphics;

public sealed class RendererTests : IDisposable
{
    private readonly HeadlessHost _host = new(setAmbient: false);

    public void Dispose() => _host.Dispose();

    private T Add<T>(string name) where T : Renderer, new() => _host.Engine.CreateObject(name).AddComponent<T>();

    [Fact]
    public void OwnMaterial_IsCopiedOnFirstAccess_SoSharedUsersKeepTheirColour()
    {
        var shared = new Material("Mannequin") { Color = Color.White };
        var player = Add<SkinnedMeshRenderer>("Player");
        var opponent = Add<SkinnedMeshRenderer>("Opponent");
        player.SharedMaterial = shared;
        opponent.SharedMaterial = shared;

        // Reading Material makes the copy, even though the statement looks like a plain colour
        // change. From then on SharedMaterial of this renderer returns the copy too, while the
        // player still uses the original.
        opponent.Material.Color = Color.Red;

        Assert.Equal(Color.White, shared.Color);
        Assert.Equal(Color.White, player.SharedMaterial!.Color);
        Assert.Equal(Color.Red, opponent.Material.Color);
        Assert.Same(opponent.Material, opponent.SharedMaterial);
        Assert.NotSame(shared, opponent.SharedMaterial);
    }

    [Fact]
    public void OwnMaterial_KeepsTheSharedTexture_AndIsMadeOnceOnly()
    {
        var face = new Texture2D(8, 8);
        var renderer = Add<MeshRenderer>("Head");
        renderer.SharedMaterial = new Material("Head") { MainTexture = face, Color = Color.Blue };

        Material first = renderer.Material;

        // A new copy on each read would lose earlier changes, so the second read must return the
        // same object. The texture is shared by reference and not duplicated.
        Assert.Same(first, renderer.Material);
        Assert.Same(face, first.MainTexture);
        Assert.Equal(Color.Blue, first.Color);
    }

    [Fact]
    public void RendererWithoutMaterial_GetsAPlainWhiteOneOfItsOwn()
    {
        var renderer = Add<MeshRenderer>("Box");
        Assert.Null(renderer.SharedMaterial);
        // This read creates the material, so HasOwnMaterial is checked after it.
        Assert.Equal(Color.White, renderer.Material.Color);
        Assert.True(renderer.HasOwnMaterial);
    }

    [Fact]
    public void Registry_ListsActiveRenderersAndTexts_Only()
    {
        var registry = _host.Engine.GetSystem<RenderRegistry>();
        var floor = Add<MeshRenderer>("Floor");
        var balloon = Add<MeshRenderer>("Balloon");
        GameObject clock = _host.Engine.CreateObject("Clock");
        var text = clock.AddComponent<Text3D>();
        text.Text = "<color=#E81919>1:59</color>";

        Assert.Equal(new Renderer[] { floor, balloon }, registry.Renderers);
        Assert.Equal(new[] { text }, registry.Texts);

        // Three ways to leave the registry: an inactive object with a renderer, a disabled
        // renderer on an active object, and an inactive object with a text.
        balloon.GameObject.SetActive(false);
        floor.Enabled = false;
        clock.SetActive(false);
        Assert.Empty(registry.Renderers);
        Assert.Empty(registry.Texts);

        balloon.GameObject.SetActive(true);
        // Only the balloon returns, as the floor is still disabled. The text keeps its markup
        // although it is no longer listed.
        Assert.Equal(new Renderer[] { balloon }, registry.Renderers);
        Assert.Equal("<color=#E81919>1:59</color>", text.Text);
    }

    [Fact]
    public void SkinnedParts_MoveWithTheirJoints_AndHideWithThem()
    {
        GameObject figure = _host.Engine.CreateObject("Mannequin");
        GameObject head = _host.Engine.CreateObject("Head", figure.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var renderer = figure.AddComponent<SkinnedMeshRenderer>();
        SkinnedMeshPart part = renderer.AddPart(head.Transform, PrimitiveShape.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(0.3f));

        // Only the figure moves. The head follows as its child, so the part's position is the sum
        // of figure (2, 0, 0), joint (0, 1.6, 0) and part offset (0, 0.1, 0), which gives (2, 1.7,
        // 0).
        figure.Transform.Position = new Vector3(2f, 0f, 0f);

        Assert.Equal(new Vector3(2f, 1.7f, 0f), part.WorldMatrix.Translation);
        Assert.True(part.IsVisible);
        // Hiding the joint hides the part, although the renderer sits on the figure, which stays
        // active.
        head.SetActive(false);
        Assert.False(part.IsVisible);
    }
}
