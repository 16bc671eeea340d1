using System.Numerics;
using Duel.Game.Tests.Duel;
using Duel.Platform.Cameras;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Face;

/// <summary>The face as the game's cameras picture it: a texel marked on the page shows on the same side of the head on screen.</summary>
[Collection("Ambient")]
public sealed class FacePictureTests
{
    private static readonly Vector2 s_screen = new(1280f, 720f);

    /// <summary>Where a texel of the face (u and v from 0 to 1, v from the bottom row up) is in the world, as the plane lays a texture.</summary>
    private static Vector3 TexelInWorld(MeshRenderer surface, float u, float v) =>
        Vector3.Transform(new Vector3(u - 0.5f, 0f, 0.5f - v), surface.LocalToWorldMatrix);

    private static Vector3 OnScreen(GameEngine engine, Vector3 world)
    {
        VirtualCamera live = engine.GetSystem<CameraSystem>().LiveCamera!;
        return live.State.WorldToScreenPoint(world, s_screen);
    }

    [Theory]
    [InlineData(0.8f, 0.8f)]
    [InlineData(0.2f, 0.8f)]
    [InlineData(0.8f, 0.2f)]
    [InlineData(0.2f, 0.2f)]
    public void ThroughTheShopCamera_ATexelShowsOnTheHeadWhereItIsOnThePage(float u, float v)
    {
        using var rig = new GameRig();
        FaceSceneTests.OpenPage(rig);
        rig.StepSeconds(2.0);
        FacePageParts face = rig.Parts.Face;

        // Mark the texel with the mouse on the page, and find it on the face texture.
        Rect page = face.PaintingImage.RectTransform.WorldBounds;
        rig.Click(rig.Parts.Face.ClearButton);
        rig.Pointers.MoveMouse(new Vector2(page.X + page.Width * u, page.Y + page.Height * v));
        rig.Pointers.SetMouseButton(true);
        rig.Step();
        rig.Pointers.SetMouseButton(false);
        rig.Step();
        Texture2D texture = face.Surface.SharedMaterial!.MainTexture!;
        Assert.Equal(1f, texture.GetPixel((int)(u * 256f), (int)(v * 256f)).A);

        Vector3 middle = OnScreen(rig.Engine, TexelInWorld(face.Surface, 0.5f, 0.5f));
        Vector3 mark = OnScreen(rig.Engine, TexelInWorld(face.Surface, u, v));
        Assert.True(middle.Z > 0f && mark.Z > 0f, "The face is behind the camera.");
        Assert.InRange(middle.X, 0f, s_screen.X);
        Assert.InRange(middle.Y, 0f, s_screen.Y);
        // Right of the middle on the page is right of the middle on the head, and up is up.
        Assert.Equal(MathF.Sign(u - 0.5f), MathF.Sign(mark.X - middle.X));
        Assert.Equal(MathF.Sign(v - 0.5f), MathF.Sign(mark.Y - middle.Y));
        // The head faces the camera: the face is not seen from behind.
        Vector3 normal = Vector3.TransformNormal(Vector3.UnitY, face.Surface.LocalToWorldMatrix);
        Assert.True(Vector3.Dot(normal, rig.Engine.GetSystem<CameraSystem>().LiveCamera!.State.Position - TexelInWorld(face.Surface, 0.5f, 0.5f)) > 0f);
    }

    [Fact]
    public void ThroughTheFightCamera_TheFaceIsUpright_AndLooksTowardTheOpponent()
    {
        using var rig = new GameRig();
        rig.PlayUntilFight();
        MeshRenderer surface = rig.Parts.Face.Surface;

        Vector3 bottom = OnScreen(rig.Engine, TexelInWorld(surface, 0.5f, 0.1f));
        Vector3 top = OnScreen(rig.Engine, TexelInWorld(surface, 0.5f, 0.9f));
        Assert.True(top.Y > bottom.Y, $"The face's top row shows at y {top.Y}, below its bottom row at {bottom.Y}.");

        Vector3 normal = Vector3.TransformNormal(Vector3.UnitY, surface.LocalToWorldMatrix);
        Vector3 toOpponent = rig.Parts.Opponent.Root.Transform.Position - rig.Parts.Player.Root.Transform.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(normal), Vector3.Normalize(toOpponent)) > 0.7f);
    }
}
