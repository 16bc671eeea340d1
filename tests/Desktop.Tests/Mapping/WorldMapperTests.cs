/*
 * Checks how a 3D scene becomes the world draw list: camera, meshes, texts, post effect and light.
 * Load runs a test's scene for one step on a headless engine and maps the result; the tests then
 * read the list directly or project its points through raylib's own camera maths. That projection
 * lets them compare what would be drawn with what the engine computes, without opening a window.
 */
using System.Numerics;
using Duel.Desktop.Mapping;
using Duel.Desktop.Rendering;
using Duel.Platform.Cameras;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Hosting;
using RaylibApi = Raylib_cs.Raylib;

namespace Duel.Desktop.Tests.Mapping;

/// <summary>The world's mapping on a headless engine: where things land in the drawn world, and what the camera makes of them.</summary>
public sealed class WorldMapperTests : IDisposable
{
    /// <summary>
    /// Line height of the font for a size of 1. The mapper divides a text's world size by it to get
    /// the font size: 2.5 / 1.25 = 2.
    /// </summary>
    private const float HeightPerEm = 1.25f;

    private readonly HeadlessHost _host = new(setAmbient: false);
    private readonly WorldMapper _mapper = new(HeightPerEm);
    private readonly WorldDrawList _world = new();
    private Action<Scene> _build = _ => { };

    /// <summary>
    /// The lambda looks up _build on loading, so the scene can be registered before a test has
    /// chosen its contents.
    /// </summary>
    public WorldMapperTests() => _host.Register("Test", scene => _build(scene));

    public void Dispose() => _host.Dispose();

    private void Load(Action<Scene> build)
    {
        _build = build;
        _host.LoadScene("Test");
        // The step lets the engine's systems run, including the one that works out the camera the
        // mapper needs; the list is then emptied so that it holds this build alone.
        _host.Step();
        _world.Clear();
        _mapper.Build(_host.Engine, _world);
    }

    private static void Camera(Scene scene, Vector3 position, Vector3 target)
    {
        GameObject camera = scene.CreateObject("Camera");
        camera.Transform.Position = position;
        // The rotation comes from the direction to the target, so position and target must differ.
        camera.Transform.Rotation = CameraState.LookRotation(target - position);
        camera.AddComponent<VirtualCamera>().FieldOfView = 50f;
    }

    /// <summary>Where a point of the drawn world lands for the list's camera, as raylib projects it: window pixels, origin top-left.</summary>
    private Vector2 OnScreen(Vector3 drawn, int width = 1280, int height = 720) =>
        RaylibApi.GetWorldToScreenEx(drawn, _world.Camera.ToRaylib(), width, height);

    [Theory]
    [InlineData(0f, 1.8f, 5.3f, 0f, 1.1f, 0f, 1280, 720)]
    [InlineData(0f, 1f, -10f, 0f, 1f, 0f, 1280, 720)]
    [InlineData(3f, 2f, 4f, -1f, 0.5f, 0f, 1920, 1080)]
    [InlineData(0f, 1.8f, 5.3f, 0f, 1.1f, 0f, 1024, 768)]
    [InlineData(0f, 1.8f, 5.3f, 0f, 1.1f, 0f, 800, 800)]
    [InlineData(0f, 1.8f, 5.3f, 0f, 1.1f, 0f, 2560, 1080)]
    public void RaylibDrawsWhereTheEngineProjects_TheCamerasRightOnTheRight(float px, float py, float pz, float tx, float ty, float tz, int width, int height)
    {
        var position = new Vector3(px, py, pz);
        var target = new Vector3(tx, ty, tz);
        Load(scene => Camera(scene, position, target));
        // Load has already mapped the scene without an aspect ratio. The list is cleared and built
        // again with the ratio of the window under test, from 800 by 800 up to 2560 by 1080.
        _world.Clear();
        _mapper.Build(_host.Engine, _world, (float)width / height);
        CameraState engineView = _host.Engine.GetSystem<CameraSystem>().Output;

        Assert.True(_world.HasCamera);
        var screen = new Vector2(width, height);
        // The points lie to the side of, above and off the camera's axis, because the target alone
        // projects to the centre and would hide a mirrored or badly scaled view.
        Vector3[] points =
        {
            target, target + engineView.Right, target + engineView.Up * 0.5f, target - engineView.Right * 0.7f + engineView.Up * 0.3f,
            new Vector3(-1.1f, 1.4f, 0f), new Vector3(1.1f, 0.2f, 0.3f), new Vector3(3.8f, 1f, 0f),
        };
        foreach (Vector3 point in points)
        {
            Vector3 engine = engineView.WorldToScreenPoint(point, screen);
            Vector2 drawn = OnScreen(point, width, height);
            // The engine counts y up from the bottom; raylib down from the top: one flip, here as at the input seam.
            Assert.Equal(engine.X, drawn.X, 1f);
            // Both axes may differ by up to one pixel, which leaves room for rounding between the
            // two projections.
            Assert.Equal(screen.Y - engine.Y, drawn.Y, 1f);
        }
        // Agreement alone would also hold if both sides were mirrored the same way, so right and
        // up are checked against the window's centre as well.
        Assert.True(engineView.WorldToScreenPoint(target + engineView.Right, screen).X > screen.X * 0.5f + 1f);
        Assert.True(engineView.WorldToScreenPoint(target + engineView.Up, screen).Y > screen.Y * 0.5f + 1f);
    }

    [Fact]
    public void TheFightCameraOnPlusZ_SeesPlusXOnTheRight()
    {
        // The camera is level with the target and looks along -z, so the target falls on (640,
        // 360) and +x has to appear beyond 640.
        Load(scene => Camera(scene, new Vector3(0f, 1f, 6f), new Vector3(0f, 1f, 0f)));

        Vector2 left = OnScreen(new Vector3(-1f, 1f, 0f));
        Vector2 right = OnScreen(new Vector3(1f, 1f, 0f));
        Vector2 above = OnScreen(new Vector3(0f, 2f, 0f));

        Assert.True(left.X < 640f && right.X > 640f, $"-x shows at {left.X}, +x at {right.X}.");
        Assert.True(above.Y < 360f, $"A point above shows {above.Y} pixels from the top.");
    }

    [Fact]
    public void NoCamera_DrawsTheSkyOnly()
    {
        // A renderer is present, yet without a camera it isn't even collected.
        Load(scene => scene.CreateObject("Box").AddComponent<MeshRenderer>());

        Assert.False(_world.HasCamera);
        Assert.Empty(_world.Meshes);
    }

    [Fact]
    public void MeshRenderers_ComeWithTheirShapeAndSharedMaterial_AtTheirPlaceInTheDrawnWorld()
    {
        var material = new Material("Shared") { Color = new Color(0.2f, 0.4f, 0.6f), MainTexture = new Texture2D(2, 2) };
        MeshRenderer? renderer = null;
        Load(scene =>
        {
            Camera(scene, new Vector3(0f, 1f, -10f), Vector3.Zero);
            GameObject go = scene.CreateObject("Ball");
            go.Transform.Position = new Vector3(1f, 2f, 3f);
            go.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            // Kept outside the scene function so the test can look at the renderer after mapping.
            renderer = go.AddComponent<MeshRenderer>();
            renderer.Shape = PrimitiveShape.Sphere;
            renderer.SharedMaterial = material;
        });

        MeshItem item = Assert.Single(_world.Meshes);
        Assert.Equal(PrimitiveKind.Sphere, item.Kind);
        Assert.Equal(material.Color, item.Color);
        Assert.Same(material.MainTexture, item.Texture);
        Assert.Equal(new Vector3(1f, 2f, 3f), item.World.Translation);
        // A uniform scale of 2 gives 2 * 2 * 2 = 8. The positive sign matters too: a negative one
        // would mean the mesh was mirrored on its way into the drawn world.
        Assert.Equal(8f, item.World.GetDeterminant(), 3);
        // Mapping has to read the shared material without making the renderer create its own,
        // which would break the sharing with other renderers.
        Assert.False(renderer!.HasOwnMaterial);
    }

    [Fact]
    public void SkinnedParts_FollowTheirJoints_AndHiddenJointsDrawNothing()
    {
        Load(scene =>
        {
            Camera(scene, new Vector3(0f, 1f, -10f), Vector3.Zero);
            GameObject figure = scene.CreateObject("Figure");
            GameObject arm = scene.CreateObject("Arm", figure.Transform);
            arm.Transform.LocalPosition = new Vector3(0.5f, 1.5f, 0f);
            GameObject head = scene.CreateObject("Head", figure.Transform);
            SkinnedMeshRenderer skin = figure.AddComponent<SkinnedMeshRenderer>();
            // The part's offset is added to its joint: (0.5, 1.5, 0) and (0, 0, 0.25) give the
            // expected place, as the figure stands unturned at the origin.
            skin.AddPart(arm.Transform, PrimitiveShape.Capsule, new Vector3(0f, 0f, 0.25f), Vector3.One);
            skin.AddPart(head.Transform, PrimitiveShape.Sphere, Vector3.Zero, Vector3.One);
            // Switching off the joint hides the part bound to it, though the skin itself stays
            // active on the figure.
            head.SetActive(false);
        });

        MeshItem arm = Assert.Single(_world.Meshes);
        Assert.Equal(PrimitiveKind.Capsule, arm.Kind);
        Assert.Equal(new Vector3(0.5f, 1.5f, 0.25f), arm.World.Translation);
    }

    [Fact]
    public void Text3D_IsParsed_AndSizedByItsLineHeight_ReadableFromTheCamerasSide()
    {
        Load(scene =>
        {
            Camera(scene, new Vector3(0f, 1f, 10f), Vector3.Zero);
            Text3D text = scene.CreateObject("Sign").AddComponent<Text3D>();
            text.Text = "Time <color=#FF0000>0:42</color>";
            text.FontSize = 2.5f;
            text.Alignment = TextAlignment3D.Left;
        });

        WorldText placed = Assert.Single(_world.Texts);
        ReadOnlySpan<TextRun> runs = _world.Runs(placed);
        // The tag splits the text in two: plain text in the default white, then the tagged part in
        // red.
        Assert.Equal(2, runs.Length);
        Assert.Equal("Time ", new string(runs[0].Chars));
        Assert.Equal(Color.White, runs[0].Color);
        Assert.Equal(new Color(1f, 0f, 0f), runs[1].Color);
        Assert.Equal(2.5f / HeightPerEm, placed.Style.Size, 4);
        Assert.Equal(HorizontalAlignment.Left, placed.Style.Horizontal);
        // An unturned text faces +z, and the renderer reads text from its local +z side: seen from a camera on +z.
        Vector3 readableSide = Vector3.TransformNormal(Vector3.UnitZ, placed.World);
        // From the origin to the camera at (0, 1, 10) the direction is about (0, 0.1, 0.995), so a
        // text facing it gives a dot product near 1, and one turned away near -1.
        Vector3 towardCamera = Vector3.Normalize(_world.Camera.Position - placed.World.Translation);
        Assert.True(Vector3.Dot(readableSide, towardCamera) > 0.9f);
        // And its lines run toward the picture's right.
        Vector2 start = OnScreen(placed.World.Translation);
        // One unit along the text's local x axis, the way its lines run; mirrored text would land
        // left of the start.
        Vector2 along = OnScreen(Vector3.Transform(Vector3.UnitX, placed.World));
        Assert.True(along.X > start.X);
    }

    [Fact]
    public void PostProcessing_OfTheVolumes_BecomesThePostEffect()
    {
        Load(scene =>
        {
            Camera(scene, new Vector3(0f, 1f, -10f), Vector3.Zero);
            PostProcessVolume volume = scene.CreateObject("Volume").AddComponent<PostProcessVolume>();
            volume.Profile = new PostProcessProfile { Saturation = 0f, Brightness = 0.5f, VignetteColor = Color.Red, VignetteIntensity = 0.8f };
            volume.Weight = 0.5f;
        });

        PostEffect post = _world.Post;
        // The volume's weight of 0.5 is already worked into the values below, so the effect itself
        // runs at full weight. Applying 0.5 again would halve everything twice.
        Assert.Equal(1f, post.Weight);
        // Half way from the neutral saturation 1 to 0 is 0.5, so 0.5 is removed. Brightness ends
        // at 0.75, a darkening of 0.25, and the vignette at 0.8 * 0.5 = 0.4.
        Assert.Equal(0.5f, post.Desaturation, 4);
        Assert.Equal(0.25f, post.Darkening, 4);
        Assert.Equal(0.4f, post.VignetteStrength, 4);
        // Neutral settings give weight 0, which marks the effect as having nothing to do.
        Assert.Equal(0f, WorldMapper.PostFrom(PostProcessSettings.Neutral).Weight);
    }

    [Fact]
    public void TheLight_IsCarriedIntoTheDrawnWorld()
    {
        // The lighting is set before Load because Build copies it into the list. The direction has
        // unequal signs, so a flipped axis on the way would show.
        _mapper.Lighting = WorldLighting.Default with { Direction = Vector3.Normalize(new Vector3(1f, -1f, 1f)) };

        Load(scene => Camera(scene, new Vector3(0f, 1f, -10f), Vector3.Zero));

        Assert.Equal(Vector3.Normalize(new Vector3(1f, -1f, 1f)), _world.Lighting.Direction);
    }
}
