/*
 * Draws a demo duel each frame: an arena with two swaying sword figures, trees, clouds and a clock
 * board, with a HUD on top. The constructor prepares what stays fixed, namely textures, number
 * strings and scenery positions, so a frame mostly looks things up. Build reads the engine's real
 * time once and hands it to BuildWorld and then BuildUi, which derive motion and countdown from
 * that value alone and carry nothing over between frames. The run array is the only field contents
 * rewritten after construction. Lower down, small matrix helpers turn positions, end points and
 * directions into the transforms the meshes need.
 */
using System.Globalization;
using System.Numerics;
using Duel.Desktop.Rendering;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;

namespace Duel.Desktop.TestScene;

/// <summary>A stand-in scene drawn straight into the draw lists until the game's scenes are mapped: an arena, two figures and a HUD.</summary>
public sealed class ArenaTestScene : IFrameContent
{
    private static readonly Color s_panel = new(0.1f, 0.13f, 0.19f, 0.8f);
    private static readonly Color s_shadow = new(0f, 0f, 0f, 0.22f);
    private static readonly Color s_text = new(0.97f, 0.98f, 1f);
    private static readonly Color s_muted = new(0.72f, 0.78f, 0.88f);
    private static readonly Color s_blue = new(0.3f, 0.72f, 1f);
    private static readonly Color s_red = new(1f, 0.43f, 0.36f);
    private static readonly Color s_gold = new(1f, 0.8f, 0.26f);
    private static readonly Color s_track = new(1f, 1f, 1f, 0.14f);

    private static readonly Color s_mannequin = new(0.9f, 0.86f, 0.8f);
    private static readonly Color s_wall = new(0.96f, 0.94f, 0.9f);
    private static readonly Color s_trim = new(0.22f, 0.66f, 0.74f);
    private static readonly Color s_meadow = new(0.58f, 0.78f, 0.46f);
    private static readonly Color s_steel = new(0.82f, 0.86f, 0.92f);

    private readonly Texture2D _floor;
    private readonly Texture2D _coin;
    private readonly float _postWeight;
    /// <summary>
    /// Shared by three HUD texts, each with its own slots: 0-1 coins, 2-3 tip card, 4-7 controls.
    /// Keep the slots apart, so that no text overwrites the runs of another within a frame.
    /// </summary>
    private readonly TextRun[] _runs = new TextRun[8];
    /// <summary>
    /// Index is the seconds left, 0 to 120, hence 121 entries; the clocks look their text up here
    /// instead of formatting it every frame.
    /// </summary>
    private readonly string[] _clockTexts = new string[121];
    /// <summary>
    /// Index is a whole health percentage, 0 to 100 inclusive.
    /// </summary>
    private readonly string[] _numbers = new string[101];
    private static readonly float[] s_sides = { -1f, 1f };
    /// <summary>
    /// Position is the tree's foot on x and z with y left at 0, Size scales trunk and crown
    /// together, and Tint, 0 to 1, blends between two leaf greens.
    /// </summary>
    private readonly List<(Vector3 Position, float Size, float Tint)> _trees = new();
    private readonly List<(Vector3 Position, Vector3 Size)> _clouds = new();

    /// <summary>Creates the scene; <paramref name="postWeight"/> sets the strength of the post effect, 0 to 1.</summary>
    public ArenaTestScene(float postWeight = 0f)
    {
        _postWeight = postWeight;
        // The 14 and 9 equal the x and z size of the floor box in BuildWorld; change them
        // together.
        _floor = TestTextures.FloorTiles(14, 9, 32, new Color(0.95f, 0.9f, 0.8f), new Color(0.9f, 0.84f, 0.73f), new Color(0.84f, 0.78f, 0.68f));
        _coin = TestTextures.Coin(64);
        for (int s = 0; s <= 120; s++)
        {
            // Whole minutes, then two-digit seconds: 118 gives 1:58 and 65 gives 1:05.
            _clockTexts[s] = string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
        }
        for (int n = 0; n <= 100; n++)
        {
            _numbers[n] = n.ToString(CultureInfo.InvariantCulture);
        }
        // The fixed seed repeats the same scenery on each start. Trees and clouds draw from one
        // sequence, so adding or removing a NextDouble call moves everything placed after it.
        var random = new Random(7);
        for (int i = 0; i < 46; i++)
        {
            float angle = (float)(random.NextDouble() * Math.PI * 2.0);
            // Trees fall in a ring 18 to 58 units from a centre at z = 6, well outside the arena
            // walls at x = 7.15 and z = 4.65.
            float distance = 18f + (float)random.NextDouble() * 40f;
            var position = new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance + 6f);
            // Keep the view of the arena from the camera's side open.
            if (position.Z < 2f && MathF.Abs(position.X) < 16f)
            {
                // A skipped spot is not retried, so the list ends up with at most 46 trees. For
                // example, a distance of 20 straight towards the camera gives x = 0, z = -14 and
                // is dropped.
                continue;
            }
            _trees.Add((position, 0.8f + (float)random.NextDouble() * 0.7f, (float)random.NextDouble()));
        }
        for (int i = 0; i < 9; i++)
        {
            // One cloud per 17-unit slot with a shift below 8, so neighbours stay at least 9 apart
            // before the widening by 1.4 below.
            float x = -70f + i * 17f + (float)random.NextDouble() * 8f;
            _clouds.Add((new Vector3(x * 1.4f, 9f + (float)random.NextDouble() * 5f, 110f + (float)random.NextDouble() * 30f),
                new Vector3(14f + (float)random.NextDouble() * 8f, 3f, 6f)));
        }
    }

    /// <inheritdoc/>
    public void Build(GameEngine engine, WorldDrawList world, UiDrawList ui, int screenWidth, int screenHeight)
    {
        float t = (float)engine.Time.RealTime;
        BuildWorld(world, t);
        BuildUi(ui, screenWidth, screenHeight, t);
    }

    private void BuildWorld(WorldDrawList world, float t)
    {
        world.HasCamera = true;
        // The camera stands on the -z side and looks along +z, slightly down. The far plane of 400
        // leaves room for the clouds at z 110 to 140.
        world.Camera = CameraView.LookAt(new Vector3(0f, 2.75f, -7.4f), new Vector3(0f, 1.2f, 0.9f), fieldOfView: 44f, near: 0.1f, far: 400f);
        WorldLighting light = WorldLighting.Default;
        light.Direction = Vector3.Normalize(new Vector3(0.45f, -0.8f, 0.4f));
        world.Lighting = light;
        world.Post = PostEffect.Death(_postWeight);

        // Meadow, arena floor and its walls.
        world.AddMesh(PrimitiveKind.Plane, Trs(new Vector3(0f, -0.3f, 0f), Quaternion.Identity, new Vector3(40f, 1f, 40f)), s_meadow);
        // Centred at -0.15 with a height of 0.3, the floor has its top at y = 0, the level the
        // figures stand on.
        world.AddMesh(PrimitiveKind.Box, Trs(new Vector3(0f, -0.15f, 0f), Quaternion.Identity, new Vector3(14f, 0.3f, 9f)), Color.White, _floor);
        // The rim's top lies at -0.1, below the floor's, so the two surfaces do not compete for
        // depth. It ends at x = 7.3 and z = 4.8, flush with the walls' outer faces.
        world.AddMesh(PrimitiveKind.Box, Trs(new Vector3(0f, -0.2f, 0f), Quaternion.Identity, new Vector3(14.6f, 0.2f, 9.6f)), new Color(0.8f, 0.74f, 0.64f));
        // Only the far, left and right sides get a wall; the side towards the camera stays open.
        AddWall(world, new Vector3(0f, 0.5f, 4.65f), new Vector3(14.6f, 1f, 0.3f));
        AddWall(world, new Vector3(-7.15f, 0.5f, 0f), new Vector3(0.3f, 1f, 9.6f));
        AddWall(world, new Vector3(7.15f, 0.5f, 0f), new Vector3(0.3f, 1f, 9.6f));
        foreach (float sx in s_sides)
        {
            foreach (float sz in s_sides)
            {
                float x = sx * 7.15f, z = sz * 4.65f;
                // Cylinders are 2 units high before scaling, so 0.7 makes a post 1.4 high,
                // standing on y = 0.
                world.AddMesh(PrimitiveKind.Cylinder, Trs(new Vector3(x, 0.7f, z), Quaternion.Identity, new Vector3(0.62f, 0.7f, 0.62f)), s_wall);
                world.AddMesh(PrimitiveKind.Sphere, Trs(new Vector3(x, 1.58f, z), Quaternion.Identity, new Vector3(0.5f)), z < 0f ? s_blue : s_red);
            }
        }

        // The clock board behind the far wall, and its text.
        world.AddMesh(PrimitiveKind.Box, Trs(new Vector3(0f, 2.75f, 5.4f), Quaternion.Identity, new Vector3(3.6f, 1.55f, 0.16f)), new Color(0.17f, 0.21f, 0.29f));
        world.AddMesh(PrimitiveKind.Box, Trs(new Vector3(0f, 3.56f, 5.4f), Quaternion.Identity, new Vector3(3.7f, 0.1f, 0.22f)), s_trim);
        foreach (float side in s_sides)
        {
            float x = side * 1.4f;
            // A y scale of 1 makes the legs 2 units high, just reaching the board's lower edge at
            // 1.975.
            world.AddMesh(PrimitiveKind.Cylinder, Trs(new Vector3(x, 1.0f, 5.45f), Quaternion.Identity, new Vector3(0.14f, 1.0f, 0.14f)), new Color(0.35f, 0.38f, 0.44f));
        }
        // Text reads from its local +z side; the camera looks along +z, so the board's text turns to face it.
        Quaternion facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // Counts from 118 down to 1 and starts over, without showing 0: t = 0 gives 118, t = 117.9
        // gives 1, t = 118 gives 118 again. BuildUi repeats the formula with the same t, so both
        // clocks agree; change them together.
        int secondsLeft = 118 - (int)(t % 118f);
        // The board's near face is at z = 5.32, so z = 5.3 puts the text just in front of it.
        world.AddText(Trs(new Vector3(0f, 2.55f, 5.3f), facing, Vector3.One), 3.4f, 1.0f, _clockTexts[Math.Clamp(secondsLeft, 0, 120)], s_gold, TextStyle.Centered(0.85f, bold: true));
        world.AddText(Trs(new Vector3(0f, 3.22f, 5.3f), facing, Vector3.One), 3.4f, 0.4f, "ДУЭЛЬ · DUEL", s_text, TextStyle.Centered(0.26f, bold: true));

        // Scenery: trees and clouds.
        foreach ((Vector3 p, float size, float tint) in _trees)
        {
            // The trunk is 1.8 * size high and its centre 0.9 * size above its foot, so trees of
            // any size stand on the meadow at y = -0.3.
            world.AddMesh(PrimitiveKind.Cylinder, Trs(p + new Vector3(0f, 0.9f * size - 0.3f, 0f), Quaternion.Identity, new Vector3(0.35f * size, 0.9f * size, 0.35f * size)), new Color(0.55f, 0.42f, 0.3f));
            var leaves = Color.Lerp(new Color(0.33f, 0.62f, 0.34f), new Color(0.5f, 0.72f, 0.32f), tint);
            world.AddMesh(PrimitiveKind.Sphere, Trs(p + new Vector3(0f, 2.5f * size - 0.3f, 0f), Quaternion.Identity, new Vector3(2.2f * size, 2.6f * size, 2.2f * size)), leaves);
        }
        foreach ((Vector3 p, Vector3 size) in _clouds)
        {
            world.AddMesh(PrimitiveKind.Sphere, Trs(p, Quaternion.Identity, size), new Color(1f, 1f, 1f));
            world.AddMesh(PrimitiveKind.Sphere, Trs(p + new Vector3(size.X * 0.3f, 0.8f, -0.5f), Quaternion.Identity, size * 0.6f), new Color(1f, 1f, 1f));
        }

        // The two figures face each other along x.
        float sway = MathF.Sin(t * 2.1f);
        // Figures are built facing local +z; a yaw of -90 degrees turns that to -x, towards the
        // other figure.
        AddFigure(world, new Vector3(1.45f, 0f, 0.2f), -MathF.PI / 2f, s_blue, sway);
        AddFigure(world, new Vector3(-1.45f, 0f, 0.2f), MathF.PI / 2f, s_red, -MathF.Sin(t * 1.7f + 1f));
    }

    private static void AddWall(WorldDrawList world, Vector3 center, Vector3 size)
    {
        world.AddMesh(PrimitiveKind.Box, Trs(center, Quaternion.Identity, size), s_wall);
        // The trim is 0.1 thick, so half of that above the wall's top rests it exactly there: a
        // wall from 0 to 1 gets trim from 1.0 to 1.1, overhanging 0.03 on each side.
        world.AddMesh(PrimitiveKind.Box, Trs(center + new Vector3(0f, size.Y * 0.5f + 0.05f, 0f), Quaternion.Identity, new Vector3(size.X + 0.06f, 0.1f, size.Z + 0.06f)), s_trim);
    }

    private static void AddFigure(WorldDrawList world, Vector3 position, float yaw, Color accent, float sway)
    {
        // Vectors multiply from the left here, so the turn comes first and the move second.
        // Swapped, the yaw would swing the figure around the world's origin.
        Matrix4x4 root = Matrix4x4.CreateFromAxisAngle(Vector3.UnitY, yaw) * Matrix4x4.CreateTranslation(position);
        // With sway from -1 to 1 the body moves 0.02 up or down. Add bob to whatever is attached
        // above the legs, or it will come loose from the body.
        float bob = sway * 0.02f;

        // A soft round shadow under the figure.
        world.AddMesh(PrimitiveKind.Cylinder, Trs(position + new Vector3(0f, 0.004f, 0f), Quaternion.Identity, new Vector3(1.1f, 0.002f, 1.1f)), new Color(0.1f, 0.08f, 0.05f, 0.2f));

        // Legs and feet, one a step ahead of the other.
        Part(world, root, PrimitiveKind.Capsule, Limb(new Vector3(0.12f, 0.12f, 0.12f), new Vector3(0.11f, 0.95f + bob, 0.02f), 0.1f), s_mannequin);
        Part(world, root, PrimitiveKind.Capsule, Limb(new Vector3(-0.12f, 0.12f, -0.14f), new Vector3(-0.11f, 0.95f + bob, -0.02f), 0.1f), s_mannequin);
        // The feet take no bob, so they stay planted while the legs stretch to the moving hips.
        Part(world, root, PrimitiveKind.Box, Trs(new Vector3(0.12f, 0.04f, 0.2f), Quaternion.Identity, new Vector3(0.15f, 0.08f, 0.28f)), accent);
        Part(world, root, PrimitiveKind.Box, Trs(new Vector3(-0.12f, 0.04f, -0.06f), Quaternion.Identity, new Vector3(0.15f, 0.08f, 0.28f)), accent);

        // Hips, body with a coloured belt, neck and head.
        Part(world, root, PrimitiveKind.Sphere, Trs(new Vector3(0f, 1.0f + bob, 0f), Quaternion.Identity, new Vector3(0.36f, 0.22f, 0.26f)), s_mannequin);
        Part(world, root, PrimitiveKind.Capsule, Trs(new Vector3(0f, 1.32f + bob, 0f), Quaternion.Identity, new Vector3(0.42f, 0.3f, 0.28f)), s_mannequin);
        Part(world, root, PrimitiveKind.Cylinder, Trs(new Vector3(0f, 1.1f + bob, 0f), Quaternion.Identity, new Vector3(0.4f, 0.04f, 0.29f)), accent);
        // The neck starts at 1.62, where the body capsule ends (1.32 + 0.3), and reaches 1.74,
        // inside the head.
        Part(world, root, PrimitiveKind.Cylinder, Trs(new Vector3(0f, 1.68f + bob, 0f), Quaternion.Identity, new Vector3(0.11f, 0.06f, 0.11f)), s_mannequin);
        Part(world, root, PrimitiveKind.Sphere, Trs(new Vector3(0f, 1.88f + bob, 0.01f), Quaternion.Identity, new Vector3(0.32f, 0.35f, 0.32f)), accent);

        // The left arm hangs; the right one holds the sword up and forward, swaying a little.
        var leftShoulder = new Vector3(0.27f, 1.55f + bob, 0f);
        var rightShoulder = new Vector3(-0.27f, 1.55f + bob, 0f);
        var leftHand = new Vector3(0.36f, 1.05f + bob, 0.1f);
        // The sword hand adds its own 0.05 of sway to the bob, 0.07 in all; grip, guard and blade
        // are placed from it and follow.
        var rightHand = new Vector3(-0.3f, 1.35f + bob + sway * 0.05f, 0.45f);
        Part(world, root, PrimitiveKind.Capsule, Limb(leftShoulder, leftHand, 0.065f), s_mannequin);
        Part(world, root, PrimitiveKind.Capsule, Limb(rightShoulder, rightHand, 0.065f), s_mannequin);
        Part(world, root, PrimitiveKind.Sphere, Trs(leftShoulder, Quaternion.Identity, new Vector3(0.16f)), accent);
        Part(world, root, PrimitiveKind.Sphere, Trs(rightShoulder, Quaternion.Identity, new Vector3(0.16f)), accent);

        // Normalized so that the factors below are true lengths: the guard sits 0.08 beyond the
        // hand and the blade runs 0.95 from there.
        Vector3 bladeDirection = Vector3.Normalize(new Vector3(0.05f + sway * 0.1f, 0.8f, 0.55f));
        Vector3 guard = rightHand + bladeDirection * 0.08f;
        Vector3 tip = guard + bladeDirection * 0.95f;
        Part(world, root, PrimitiveKind.Cylinder, Limb(rightHand - bladeDirection * 0.1f, guard, 0.03f, capsule: false), new Color(0.45f, 0.3f, 0.2f));
        // Local y is turned along the blade, which leaves the 0.24 width lying across it.
        Part(world, root, PrimitiveKind.Box, Trs(guard, RotationFromY(bladeDirection), new Vector3(0.24f, 0.04f, 0.06f)), s_gold);
        Part(world, root, PrimitiveKind.Box, Segment(guard, tip, 0.07f, 0.018f), s_steel);
    }

    private void BuildUi(UiDrawList ui, int width, int height, float t)
    {
        // HUD sizes are given for a 1280 by 720 window and scaled by the tighter side: 1920 by
        // 1080 gives 1.5, while 1280 by 1024 stays at 1.
        float s = MathF.Min(width / 1280f, height / 720f);
        // UI y grows upwards, and a rectangle's Y is its lower edge; the top row hangs from this
        // line, 698 in a 720-high window.
        float top = height - 22f * s;

        // Timer in the middle of the top edge.
        var timer = new RectF(width * 0.5f - 80f * s, top - 82f * s, 160f * s, 82f * s);
        Panel(ui, timer, 18f * s, s);
        int secondsLeft = 118 - (int)(t % 118f);
        ui.AddText(new RectF(timer.X, timer.Y + 26f * s, timer.Width, 52f * s), _clockTexts[Math.Clamp(secondsLeft, 0, 120)], s_text, TextStyle.Centered(38f * s, bold: true));
        ui.AddText(new RectF(timer.X, timer.Y + 8f * s, timer.Width, 22f * s), "РАУНД 1 · ROUND 1", s_muted, TextStyle.Centered(12.5f * s, bold: true));

        // Both fighters' names and health.
        float hudWidth = 400f * s;
        HealthPanel(ui, new RectF(24f * s, top - 74f * s, hudWidth, 74f * s), "Игрок · Player", 0.82f, s_blue, alignRight: false, s);
        HealthPanel(ui, new RectF(width - 24f * s - hudWidth, top - 74f * s, hudWidth, 74f * s), "Соперник · Rival", 0.64f, s_red, alignRight: true, s);

        // Coin balance with an inline sprite.
        var coins = new RectF(24f * s, top - 74f * s - 14f * s - 44f * s, 172f * s, 44f * s);
        Panel(ui, coins, 22f * s, s);
        _runs[0] = TextRun.InlineSprite(_coin, default, Color.White);
        _runs[1] = TextRun.Of("  1 250", s_gold);
        var coinStyle = new TextStyle(21f * s) { Horizontal = HorizontalAlignment.Center, Vertical = VerticalAlignment.Middle, Bold = true };
        ui.AddText(coins, coinStyle, _runs.AsSpan(0, 2));

        // A tip card with wrapped, two-language text.
        var card = new RectF(24f * s, 92f * s, 380f * s, 132f * s);
        Panel(ui, card, 16f * s, s);
        ui.AddImage(new RectF(card.X + 18f * s, card.Top - 36f * s, 5f * s, 18f * s), s_gold);
        ui.AddText(new RectF(card.X + 32f * s, card.Top - 40f * s, card.Width - 48f * s, 26f * s), "Совет · Tip", s_text, new TextStyle(18f * s) { Bold = true, Vertical = VerticalAlignment.Middle });
        _runs[2] = TextRun.Of("Держите дистанцию и бейте, когда соперник открылся. ", s_text);
        _runs[3] = TextRun.Of("Keep your distance and strike when the rival opens up.", s_muted);
        var body = new TextStyle(15f * s) { Wrap = true, MinSize = 11f * s, LineSpacing = 1.05f };
        ui.AddText(new RectF(card.X + 18f * s, card.Y + 14f * s, card.Width - 36f * s, card.Height - 62f * s), body, _runs.AsSpan(2, 2));

        // Controls along the bottom edge.
        var hint = new RectF(width * 0.5f - 330f * s, 24f * s, 660f * s, 44f * s);
        Panel(ui, hint, 22f * s, s);
        _runs[4] = TextRun.Of("WASD", s_gold);
        _runs[5] = TextRun.Of("  шаг · step      ", s_text);
        _runs[6] = TextRun.Of("Мышь", s_gold);
        _runs[7] = TextRun.Of("  прицел · aim      Esc  пауза · pause", s_text);
        var hintStyle = new TextStyle(16f * s) { Horizontal = HorizontalAlignment.Center, Vertical = VerticalAlignment.Middle, MinSize = 11f * s };
        ui.AddText(hint, hintStyle, _runs.AsSpan(4, 4));
    }

    private static void Panel(UiDrawList ui, RectF rect, float radius, float s)
    {
        // Added before the panel so that it lies beneath; the negative offset moves it down, and
        // the larger radius suits its wider spread.
        ui.AddPanel(rect.Offset(0f, -4f * s), s_shadow, radius + 4f * s, 14f * s);
        ui.AddPanel(rect, s_panel, radius);
    }

    /// <summary>
    /// Expects health as a fraction from 0 to 1, since the bar's width is taken straight from it.
    /// With alignRight the name, number and bar are mirrored for the panel at the right edge.
    /// </summary>
    private void HealthPanel(UiDrawList ui, RectF rect, string name, float health, Color color, bool alignRight, float s)
    {
        Panel(ui, rect, 16f * s, s);
        float pad = 18f * s;
        var nameStyle = new TextStyle(18f * s) { Bold = true, Vertical = VerticalAlignment.Middle, Horizontal = alignRight ? HorizontalAlignment.Right : HorizontalAlignment.Left, MinSize = 12f * s };
        ui.AddText(new RectF(rect.X + pad, rect.Top - 36f * s, rect.Width - 2f * pad - 60f * s, 26f * s), name, s_text, nameStyle);
        var numberStyle = new TextStyle(18f * s) { Bold = true, Vertical = VerticalAlignment.Middle, Horizontal = alignRight ? HorizontalAlignment.Left : HorizontalAlignment.Right };
        // Rounding before the cast keeps a product that lands just under 82 from reading 81.
        ui.AddText(new RectF(rect.X + pad, rect.Top - 36f * s, rect.Width - 2f * pad, 26f * s), _numbers[Math.Clamp((int)MathF.Round(health * 100f), 0, 100)], color, numberStyle);

        var track = new RectF(rect.X + pad, rect.Y + 14f * s, rect.Width - 2f * pad, 14f * s);
        ui.AddPanel(track, s_track, 7f * s);
        float fill = track.Width * health;
        // Each bar is anchored at the screen's outer side, so lost health opens up towards the
        // middle. At scale 1 the track is 364 wide, and 0.64 fills about 233 of it.
        var bar = alignRight ? new RectF(track.Right - fill, track.Y, fill, track.Height) : new RectF(track.X, track.Y, fill, track.Height);
        ui.AddPanel(bar, color, 7f * s);
        // A highlight in the bar's upper half: for a height of 14 it spans 7.7 to 11.9, inset by 4
        // at both ends.
        ui.AddPanel(new RectF(bar.X + 4f * s, bar.Y + bar.Height * 0.55f, bar.Width - 8f * s, bar.Height * 0.3f), new Color(1f, 1f, 1f, 0.28f), 3f * s);
    }

    /// <summary>
    /// The part's own transform applies first and the figure's root second, so parts are described
    /// in figure space.
    /// </summary>
    private static void Part(WorldDrawList world, in Matrix4x4 root, PrimitiveKind kind, in Matrix4x4 local, Color color) =>
        world.AddMesh(kind, local * root, color);

    /// <summary>
    /// Scale must come first, along the primitive's own axes; after the rotation it would skew
    /// turned parts.
    /// </summary>
    private static Matrix4x4 Trs(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>A capsule (or cylinder) of the radius from one point to another.</summary>
    private static Matrix4x4 Limb(Vector3 from, Vector3 to, float radius, bool capsule = true)
    {
        Vector3 axis = to - from;
        float length = axis.Length();
        // A capsule's 2 units of height include its rounded ends; a cylinder's do not.
        float height = capsule ? length + 2f * radius : length;
        // Both shapes are 2 units high and 1 across, hence half the height and twice the radius. A
        // capsule 0.8 long with radius 0.1 becomes 1.0 high, its ends reaching one radius past the
        // two points.
        return Trs((from + to) * 0.5f, RotationFromY(axis), new Vector3(radius * 2f, height * 0.5f, radius * 2f));
    }

    /// <summary>A box from one point to another, of the given width and thickness.</summary>
    private static Matrix4x4 Segment(Vector3 from, Vector3 to, float width, float thickness)
    {
        Vector3 axis = to - from;
        // A box is 1 unit high, so the length goes in whole, not halved as in Limb.
        return Trs((from + to) * 0.5f, RotationFromY(axis), new Vector3(width, axis.Length(), thickness));
    }

    /// <summary>
    /// The shortest turn that takes local +y to the direction, which may have any length.
    /// Directions along the y axis are handled first, because their cross product with it vanishes
    /// and gives no axis.
    /// </summary>
    private static Quaternion RotationFromY(Vector3 direction)
    {
        // The squared length is compared, so this catches lengths below about 0.000001, which
        // cannot be normalized reliably.
        if (direction.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }
        Vector3 d = Vector3.Normalize(direction);
        float dot = Vector3.Dot(Vector3.UnitY, d);
        // Within about a quarter of a degree of +y no turn is made. This also keeps a dot product
        // rounded above 1 away from Acos, which would return NaN.
        if (dot > 0.99999f)
        {
            return Quaternion.Identity;
        }
        // Straight down, any axis perpendicular to y gives a valid half turn; x is used.
        if (dot < -0.99999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }
        // For direction (1, 0, 0) the dot is 0 and the axis (0, 0, -1), a quarter turn that
        // carries +y onto +x.
        Vector3 axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
