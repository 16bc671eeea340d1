/*
 * Builds a fixed demonstration scene in code, from the ground up to the HUD. Register hands the
 * engine a callback, and Build does the work when the engine runs it: camera and effect, arena,
 * board, scenery, two figures, HUD, then the clock, the Escape watch and the music. The order
 * matters where one step needs another's result: the clock writes to texts returned by BuildBoard
 * and BuildHud, so it comes after both. One Materials cache is passed through the 3D steps of a
 * build, so equal colours share a material. The 3D pieces go through Mesh, with Limb, Segment and
 * RotationFromY working out placements, while HUD pieces go through Anchored, Panel and Text.
 */
using System.Numerics;
using Duel.Game;
using Duel.Game.Content;
using Duel.Game.Content.Audio;
using Duel.Platform.Audio;
using Duel.Platform.Cameras;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.UI;

namespace Duel.Desktop.Preview;

/// <summary>The scene the desktop shows while the game offers none of its own (or with <c>--preview</c>): an arena, two figures, a clock and a HUD, all built of the engine's types.</summary>
/// <remarks>
/// It exercises the whole mapping: mesh and skinned renderers with shared materials and a texture, 3D text with a colour
/// tag, a virtual camera and a post-processing volume, a canvas of the game's rounded panels with images, a turning
/// ring, English and Russian text with inline sprites, the game's online-services buttons, music, and the services'
/// overlays (the buttons, or <see cref="DesktopOptions.PreviewOverlay"/>, open them).
/// </remarks>
public static class PreviewScene
{
    /// <summary>The name the scene is registered under.</summary>
    public const string Name = "Preview";

    /// <summary>
    /// Blue marks the player's side and red the rival's, on the lamps, the figures and the health
    /// panels alike, so a change here shows in all three.
    /// </summary>
    private static readonly Color s_blue = Color.FromRgba32(0x4C, 0xB8, 0xFF);
    private static readonly Color s_red = Color.FromRgba32(0xFF, 0x6E, 0x5C);
    private static readonly Color s_muted = new(0.72f, 0.78f, 0.88f);
    private static readonly Color s_mannequin = new(0.9f, 0.86f, 0.8f);
    private static readonly Color s_wall = new(0.96f, 0.94f, 0.9f);
    private static readonly Color s_trim = new(0.22f, 0.66f, 0.74f);
    private static readonly Color s_meadow = new(0.58f, 0.78f, 0.46f);
    private static readonly Color s_steel = new(0.82f, 0.86f, 0.92f);
    private static readonly Color s_gold = new(1f, 0.8f, 0.26f);
    private static readonly Color s_wood = new(0.45f, 0.3f, 0.2f);
    /// <summary>
    /// The game's card colour made slightly see-through, so the arena still shows behind the HUD.
    /// </summary>
    private static readonly Color s_panel = PanelStyle.Card.WithAlpha(0.86f);
    /// <summary>
    /// Signs for mirrored pairs: the arena's corner posts take them on x and z, and the board's
    /// legs on x.
    /// </summary>
    private static readonly float[] s_sides = { -1f, 1f };

    /// <summary>Registers the scene with the engine; returns its name.</summary>
    public static string Register(GameEngine engine, DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        // The lambda reads both options when the engine builds the scene, not at registration.
        engine.Scenes.Register(Name, scene => Build(scene, options.PostWeight, options.PreviewOverlay));
        return Name;
    }

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene, float postWeight, PreviewOverlay overlay)
    {
        // A new cache for each build, so no material is carried over from an earlier build of the
        // scene.
        var materials = new Materials();
        BuildCamera(scene, postWeight);
        BuildArena(scene, materials);
        (Text3D board, Transform _) = BuildBoard(scene, materials);
        BuildScenery(scene, materials);
        // A figure faces +z before turning. A yaw of +90 degrees turns that to +x and -90 degrees
        // to -x, so the two face each other across 2.9 units. One is built with mesh renderers and
        // the other with skinned ones, so both ways are on show.
        PreviewSway blue = BuildFigure(scene, materials, "Player", new Vector3(-1.45f, 0f, 0.2f), MathF.PI / 2f, s_blue, skinned: false);
        PreviewSway red = BuildFigure(scene, materials, "Rival", new Vector3(1.45f, 0f, 0.2f), -MathF.PI / 2f, s_red, skinned: true);
        blue.Pace = 2.1f;
        red.Pace = 1.7f;
        red.Phase = 1f;

        UIText timer = BuildHud(scene, overlay);
        // The clock skips a text that is null but still notes the reading as shown, so a text
        // handed over late would stay as it was until the next second. Both are set here, straight
        // after the component is added.
        PreviewClock clock = scene.CreateObject("Clock").AddComponent<PreviewClock>();
        clock.Board = board;
        clock.Panel = timer;
        // Needs no wiring: it fetches the keyboard itself in Awake and logs once per press, when
        // the key goes from up to down.
        scene.CreateObject("EscapeWatch").AddComponent<PreviewEscapeWatch>();

        AudioSource music = scene.CreateObject("Music").AddComponent<AudioSource>();
        music.Clip = GameSounds.Get(SoundBank.MenuMusic);
        music.Loop = true;
        music.Volume = 0.5f;
        music.PlayOnAwake = true;
    }

    /// <summary>
    /// Places the viewpoint that the rest of the scene is laid out for: from the -z side, looking
    /// along +z. Walls, texts and trees rely on that side staying open.
    /// </summary>
    private static void BuildCamera(Scene scene, float postWeight)
    {
        GameObject camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 2.75f, -7.4f);
        // The look direction is target minus position: (0, 1.2, 0.9) - (0, 2.75, -7.4) = (0,
        // -1.55, 8.3), or about 10.6 degrees downwards.
        camera.Transform.Rotation = CameraState.LookRotation(new Vector3(0f, 1.2f, 0.9f) - camera.Transform.Position);
        camera.AddComponent<VirtualCamera>().FieldOfView = 44f;

        // The death effect's look, at the weight asked for.
        PostProcessVolume volume = scene.CreateObject("DeathEffect").AddComponent<PostProcessVolume>();
        volume.Profile = new PostProcessProfile
        {
            Saturation = 0.15f,
            Brightness = 0.6f,
            VignetteColor = new Color(0.7f, 0.02f, 0.02f),
            VignetteIntensity = 0.75f,
        };
        // The weight is passed on as given, with no clamping here; the profile above holds only
        // the look itself.
        volume.Weight = postWeight;
    }

    /// <summary>
    /// Heights hang together here: the floor's upper face is y = 0, where the figures' feet stand,
    /// and the meadow lies at y = -0.3, where the floor's box ends.
    /// </summary>
    private static void BuildArena(Scene scene, Materials materials)
    {
        Transform arena = scene.CreateObject("Arena").Transform;
        Mesh(arena, "Meadow", PrimitiveShape.Plane, new Vector3(0f, -0.3f, 0f), Quaternion.Identity, new Vector3(400f, 1f, 400f), materials.Of(s_meadow));
        // The floor has a material of its own because it carries a texture, and the cache tells
        // materials apart by colour alone. The texture's first two arguments match the floor's 14
        // by 9 units, so change them together.
        var floor = new Material("Floor")
        {
            MainTexture = PreviewTextures.FloorTiles(14, 9, 32, new Color(0.95f, 0.9f, 0.8f), new Color(0.9f, 0.84f, 0.73f), new Color(0.84f, 0.78f, 0.68f)),
        };
        Mesh(arena, "Floor", PrimitiveShape.Box, new Vector3(0f, -0.15f, 0f), Quaternion.Identity, new Vector3(14f, 0.3f, 9f), floor);
        // The rim reaches 0.3 past the floor on each side, and its top is at -0.1, below the
        // floor's, so the two faces never lie in the same plane and flicker.
        Mesh(arena, "Rim", PrimitiveShape.Box, new Vector3(0f, -0.2f, 0f), Quaternion.Identity, new Vector3(14.6f, 0.2f, 9.6f), materials.Of(new Color(0.8f, 0.74f, 0.64f)));
        // The floor ends at z = 4.5 and x = 7, and each wall is 0.3 thick, so centres at 4.65 and
        // 7.15 put the inner faces exactly on its edges. The -z side gets no wall, as the camera
        // looks in from there.
        Wall(arena, materials, new Vector3(0f, 0.5f, 4.65f), new Vector3(14.6f, 1f, 0.3f));
        Wall(arena, materials, new Vector3(-7.15f, 0.5f, 0f), new Vector3(0.3f, 1f, 9.6f));
        Wall(arena, materials, new Vector3(7.15f, 0.5f, 0f), new Vector3(0.3f, 1f, 9.6f));
        foreach (float sx in s_sides)
        {
            foreach (float sz in s_sides)
            {
                // The corners are where the centre lines of the walls cross, so these numbers must
                // follow the walls' positions.
                float x = sx * 7.15f, z = sz * 4.65f;
                // A cylinder is 2 units high before scaling, so a scale of 0.7 gives a post 1.4
                // high, and a centre at 0.7 stands it on y = 0.
                Mesh(arena, "Post", PrimitiveShape.Cylinder, new Vector3(x, 0.7f, z), Quaternion.Identity, new Vector3(0.62f, 0.7f, 0.62f), materials.Of(s_wall));
                Mesh(arena, "Lamp", PrimitiveShape.Sphere, new Vector3(x, 1.58f, z), Quaternion.Identity, new Vector3(0.5f), materials.Of(sx < 0f ? s_blue : s_red));
            }
        }
    }

    private static void Wall(Transform arena, Materials materials, Vector3 center, Vector3 size)
    {
        Mesh(arena, "Wall", PrimitiveShape.Box, center, Quaternion.Identity, size, materials.Of(s_wall));
        // The trim is 0.1 high, so its centre goes half of that above the wall's top: for a wall 1
        // high centred at 0.5, at 1.05, covering 1.0 to 1.1. It overhangs the wall by 0.03 on each
        // side.
        Mesh(arena, "Trim", PrimitiveShape.Box, center + new Vector3(0f, size.Y * 0.5f + 0.05f, 0f), Quaternion.Identity, new Vector3(size.X + 0.06f, 0.1f, size.Z + 0.06f), materials.Of(s_trim));
    }

    private static (Text3D Clock, Transform Board) BuildBoard(Scene scene, Materials materials)
    {
        Transform board = scene.CreateObject("Board").Transform;
        // The back wall ends at z = 4.8, so the board stands behind it and shows above it.
        // Everything below is placed relative to this point.
        board.Position = new Vector3(0f, 0f, 5.4f);
        Mesh(board, "Face", PrimitiveShape.Box, new Vector3(0f, 2.75f, 0f), Quaternion.Identity, new Vector3(3.6f, 1.55f, 0.16f), materials.Of(new Color(0.17f, 0.21f, 0.29f)));
        Mesh(board, "Top", PrimitiveShape.Box, new Vector3(0f, 3.56f, 0f), Quaternion.Identity, new Vector3(3.7f, 0.1f, 0.22f), materials.Of(s_trim));
        foreach (float side in s_sides)
        {
            // Scaled by 1.0 the leg is 2 units high and runs from 0 to 2, just into the face,
            // whose lower edge is at 2.75 - 0.775 = 1.975.
            Mesh(board, "Leg", PrimitiveShape.Cylinder, new Vector3(side * 1.4f, 1.0f, 0.05f), Quaternion.Identity, new Vector3(0.14f, 1.0f, 0.14f), materials.Of(new Color(0.35f, 0.38f, 0.44f)));
        }
        // Texts face their +z: turned round, they face the camera on -z.
        Text3D clock = scene.CreateObject("ClockText", board).AddComponent<Text3D>();
        // The face is 0.16 thick, so its front is at z = -0.08; the text sits 0.02 before it. Any
        // nearer and it would sink into the face or flicker against it.
        clock.Transform.LocalPosition = new Vector3(0f, 2.55f, -0.1f);
        clock.Transform.LocalRotation = MathUtil.Euler(0f, 180f, 0f);
        clock.FontSize = 0.95f;
        clock.Color = s_gold;
        // Stands only until the clock's first Update writes a reading.
        clock.Text = "2:00";
        Text3D title = scene.CreateObject("Title", board).AddComponent<Text3D>();
        title.Transform.LocalPosition = new Vector3(0f, 3.22f, -0.1f);
        title.Transform.LocalRotation = MathUtil.Euler(0f, 180f, 0f);
        title.FontSize = 0.3f;
        title.Text = "ДУЭЛЬ · <color=#F2B632>DUEL</color>";
        return (clock, board);
    }

    private static void BuildScenery(Scene scene, Materials materials)
    {
        Transform scenery = scene.CreateObject("Scenery").Transform;
        // The fixed seed gives the same trees and clouds on each build. They share one sequence,
        // so adding, removing or reordering a draw moves everything that comes after it.
        var random = new Random(7);
        Material trunk = materials.Of(new Color(0.55f, 0.42f, 0.3f));
        for (int i = 0; i < 46; i++)
        {
            float angle = (float)(random.NextDouble() * Math.PI * 2.0);
            // Trees stand in a ring from 18 to 58 units around a point 6 units behind the arena's
            // centre, which keeps them clear of the walls.
            float distance = 18f + (float)random.NextDouble() * 40f;
            var p = new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance + 6f);
            float size = 0.8f + (float)random.NextDouble() * 0.7f;
            float tint = (float)random.NextDouble();
            // Keep the view of the arena from the camera's side open.
            if (p.Z < 2f && MathF.Abs(p.X) < 16f)
            {
                // The tree's five draws are made before this test, so skipping it leaves the later
                // trees where they were. The loop's 46 is therefore an upper limit, not the number
                // of trees seen.
                continue;
            }
            // The cylinder is 1.8 * size high, so a centre at 0.9 * size would stand it on y = 0;
            // the extra -0.3 lowers its foot to the meadow.
            Mesh(scenery, "Trunk", PrimitiveShape.Cylinder, p + new Vector3(0f, 0.9f * size - 0.3f, 0f), Quaternion.Identity, new Vector3(0.35f * size, 0.9f * size, 0.35f * size), trunk);
            // Rounding the tint to quarters limits the leaves to five colours, and so to five
            // shared materials. A tint of 0.6 becomes 2.4, then 2, then 0.5. Without it nearly
            // every tree would need its own.
            Color leaves = Color.Lerp(new Color(0.33f, 0.62f, 0.34f), new Color(0.5f, 0.72f, 0.32f), MathF.Round(tint * 4f) / 4f);
            Mesh(scenery, "Crown", PrimitiveShape.Sphere, p + new Vector3(0f, 2.5f * size - 0.3f, 0f), Quaternion.Identity, new Vector3(2.2f * size, 2.6f * size, 2.2f * size), materials.Of(leaves));
        }
        Material cloud = materials.Of(Color.White);
        for (int i = 0; i < 9; i++)
        {
            // Steps of 17 with a shift of less than 8 spread the clouds from left to right without
            // bunching. At z = 110 and beyond they lie behind the farthest trees, which end at 64.
            float x = -70f + i * 17f + (float)random.NextDouble() * 8f;
            var p = new Vector3(x * 1.4f, 9f + (float)random.NextDouble() * 5f, 110f + (float)random.NextDouble() * 30f);
            var size = new Vector3(14f + (float)random.NextDouble() * 8f, 3f, 6f);
            Mesh(scenery, "Cloud", PrimitiveShape.Sphere, p, Quaternion.Identity, size, cloud);
            // A second puff at 0.6 of the size, off to one side and slightly nearer the camera,
            // breaks up the plain oval.
            Mesh(scenery, "Cloud", PrimitiveShape.Sphere, p + new Vector3(size.X * 0.3f, 0.8f, -0.5f), Quaternion.Identity, size * 0.6f, cloud);
        }
    }

    /// <summary>A mannequin facing its local +z (its right hand on +x) with a sword: of mesh renderers, or of skinned renderers on its joints.</summary>
    private static PreviewSway BuildFigure(Scene scene, Materials materials, string name, Vector3 position, float yaw, Color accent, bool skinned)
    {
        Transform root = scene.CreateObject(name).Transform;
        root.Position = position;
        root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        Transform body = scene.CreateObject("Body", root).Transform;
        // The body's pivot is at the hips, 1 unit up. The legs hang on the root instead, so moving
        // the body leaves the feet where they stand.
        body.LocalPosition = new Vector3(0f, 1.0f, 0f);
        var shoulder = new Vector3(0.27f, 0.55f, 0f);
        Transform swordArm = scene.CreateObject("SwordArm", body).Transform;
        // The pivot is at the shoulder, so turning this one object swings the arm and the sword in
        // its hand together.
        swordArm.LocalPosition = shoulder;

        // A soft round shadow under the figure.
        Mesh(root, "Shadow", PrimitiveShape.Cylinder, new Vector3(0f, 0.004f, 0f), Quaternion.Identity, new Vector3(1.1f, 0.002f, 1.1f), materials.Of(new Color(0.1f, 0.08f, 0.05f, 0.2f)));

        // Each place is in the space of its own bone, not of the figure. The list is filled before
        // the kind of renderer is chosen, so both branches below draw the same body. The flag
        // picks the accent colour over the mannequin's.
        var parts = new List<(Transform Bone, PrimitiveShape Shape, Trs Place, bool Accent)>
        {
            // Legs and feet, one a step ahead of the other.
            (root, PrimitiveShape.Capsule, Limb(new Vector3(0.12f, 0.12f, 0.12f), new Vector3(0.11f, 0.95f, 0.02f), 0.1f), false),
            (root, PrimitiveShape.Capsule, Limb(new Vector3(-0.12f, 0.12f, -0.14f), new Vector3(-0.11f, 0.95f, -0.02f), 0.1f), false),
            (root, PrimitiveShape.Box, new Trs(new Vector3(0.12f, 0.04f, 0.2f), Quaternion.Identity, new Vector3(0.15f, 0.08f, 0.28f)), true),
            (root, PrimitiveShape.Box, new Trs(new Vector3(-0.12f, 0.04f, -0.06f), Quaternion.Identity, new Vector3(0.15f, 0.08f, 0.28f)), true),
            // Hips, body with a coloured belt, neck and head.
            (body, PrimitiveShape.Sphere, new Trs(Vector3.Zero, Quaternion.Identity, new Vector3(0.36f, 0.22f, 0.26f)), false),
            (body, PrimitiveShape.Capsule, new Trs(new Vector3(0f, 0.32f, 0f), Quaternion.Identity, new Vector3(0.42f, 0.3f, 0.28f)), false),
            (body, PrimitiveShape.Cylinder, new Trs(new Vector3(0f, 0.1f, 0f), Quaternion.Identity, new Vector3(0.4f, 0.04f, 0.29f)), true),
            (body, PrimitiveShape.Cylinder, new Trs(new Vector3(0f, 0.68f, 0f), Quaternion.Identity, new Vector3(0.11f, 0.06f, 0.11f)), false),
            (body, PrimitiveShape.Sphere, new Trs(new Vector3(0f, 0.88f, 0.01f), Quaternion.Identity, new Vector3(0.32f, 0.35f, 0.32f)), true),
            // The left arm hangs; the right one holds the sword up and forward.
            (body, PrimitiveShape.Sphere, new Trs(new Vector3(-0.27f, 0.55f, 0f), Quaternion.Identity, new Vector3(0.16f)), true),
            (body, PrimitiveShape.Capsule, Limb(new Vector3(-0.27f, 0.55f, 0f), new Vector3(-0.36f, 0.05f, 0.1f), 0.065f), false),
            (swordArm, PrimitiveShape.Sphere, new Trs(Vector3.Zero, Quaternion.Identity, new Vector3(0.16f)), true),
        };
        // The hand is given in the body's space like the shoulder; the difference, (0.03, -0.2,
        // 0.45), is its place in the sword arm's space.
        Vector3 hand = new Vector3(0.3f, 0.35f, 0.45f) - shoulder;
        parts.Add((swordArm, PrimitiveShape.Capsule, Limb(Vector3.Zero, hand, 0.065f), false));

        if (skinned)
        {
            // A renderer has one shared material, so two colours take two renderers: flesh for the
            // plain parts and trim for the accent ones. A third colour would need a third.
            SkinnedMeshRenderer flesh = root.GameObject.AddComponent<SkinnedMeshRenderer>();
            flesh.SharedMaterial = materials.Of(s_mannequin);
            SkinnedMeshRenderer trim = scene.CreateObject("Trim", root).AddComponent<SkinnedMeshRenderer>();
            trim.SharedMaterial = materials.Of(accent);
            foreach ((Transform bone, PrimitiveShape shape, Trs place, bool isAccent) in parts)
            {
                (isAccent ? trim : flesh).AddPart(bone, shape, place.Position, place.Rotation, place.Scale);
            }
        }
        else
        {
            foreach ((Transform bone, PrimitiveShape shape, Trs place, bool isAccent) in parts)
            {
                // The part becomes a child of its bone, so it follows the bone's movement with no
                // skinning.
                Mesh(bone, "Part", shape, place.Position, place.Rotation, place.Scale, materials.Of(isAccent ? accent : s_mannequin));
            }
        }

        // The sword is an object of its own in the hand, as a weapon would be.
        Vector3 blade = Vector3.Normalize(new Vector3(-0.05f, 0.8f, 0.55f));
        // The blade's direction has length 1, so the factors are distances in units: the guard is
        // 0.08 past the hand and the tip 0.95 past the guard. All of it is in the sword arm's
        // space.
        Vector3 guard = hand + blade * 0.08f;
        Vector3 tip = guard + blade * 0.95f;
        Transform sword = scene.CreateObject("Sword", swordArm).Transform;
        // With capsule off, the grip is exactly as long as the distance between its ends, 0.1 +
        // 0.08 = 0.18, with nothing added for rounding.
        Mesh(sword, "Grip", PrimitiveShape.Cylinder, Limb(hand - blade * 0.1f, guard, 0.03f, capsule: false), materials.Of(s_wood));
        Mesh(sword, "Guard", PrimitiveShape.Box, new Trs(guard, RotationFromY(blade), new Vector3(0.24f, 0.04f, 0.06f)), materials.Of(s_gold));
        Mesh(sword, "Blade", PrimitiveShape.Box, Segment(guard, tip, 0.03f, 0.075f), materials.Of(s_steel));

        PreviewSway sway = root.GameObject.AddComponent<PreviewSway>();
        sway.Body = body;
        sway.SwordArm = swordArm;
        // Returned so that Build can give each figure its own pace and phase.
        return sway;
    }

    /// <summary>The HUD: timer, both fighters' panels, coins, a tip, the controls, the services' buttons and sign-in status; returns the timer's text.</summary>
    private static UIText BuildHud(Scene scene, PreviewOverlay overlay)
    {
        GameObject canvasObject = scene.CreateObject<RectTransform>("Canvas");
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = PanelStyle.ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;
        Transform root = canvasObject.Transform;
        SpriteSet sprites = GameSprites.Default;

        // Each piece is anchored to its edge or corner of the screen, so other shapes of window keep them in view.
        var top = new Vector2(0.5f, 1f);
        // Anchors run from 0 to 1, left to right and bottom to top. Each piece's pivot is at the
        // same point, so offsets must lead inwards: negative y from the top, negative x from the
        // right. The timer's (0, -22) hangs it 22 units below the top edge.
        var topLeft = new Vector2(0f, 1f);
        var topRight = new Vector2(1f, 1f);
        var bottom = new Vector2(0.5f, 0f);
        var bottomLeft = Vector2.Zero;
        var bottomRight = new Vector2(1f, 0f);

        // Timer in the middle of the top edge.
        RectTransform timer = Panel(Anchored(root, "Timer", top, new Vector2(0f, -22f), new Vector2(160f, 82f)), "Card", Vector2.Zero, new Vector2(160f, 82f), 18f);
        // The text that BuildHud returns; the clock overwrites this first value.
        UIText time = Text(timer, "Time", new Vector2(0f, 8f), new Vector2(160f, 52f), "2:00", 38f, PanelStyle.TextMain, TextAlignment.Center);
        Text(timer, "Round", new Vector2(0f, -24f), new Vector2(160f, 22f), "РАУНД 1 · ROUND 1", 12.5f, s_muted, TextAlignment.Center);

        // Both fighters' names, faces and health.
        HealthPanel(Anchored(root, "PlayerPanel", topLeft, new Vector2(24f, -22f), new Vector2(400f, 74f)), "Игрок · Player", 82, s_blue, right: false);
        HealthPanel(Anchored(root, "RivalPanel", topRight, new Vector2(-24f, -22f), new Vector2(400f, 74f)), "Соперник · Rival", 64, s_red, right: true);

        // The coin balance, with the coin inline.
        RectTransform coins = Panel(Anchored(root, "Coins", topLeft, new Vector2(24f, -110f), new Vector2(172f, 44f)), "Card", Vector2.Zero, new Vector2(172f, 44f), 22f);
        Text(coins, "Balance", Vector2.Zero, new Vector2(172f, 44f), "<sprite name=\"Smiles_Coin\"> <color=#F2B632>1 250</color>", 21f, PanelStyle.TextMain, TextAlignment.Center);

        // A tip card with wrapped text in two languages.
        RectTransform tip = Panel(Anchored(root, "Tip", bottomLeft, new Vector2(24f, 92f), new Vector2(380f, 132f)), "Card", Vector2.Zero, new Vector2(380f, 132f), 16f);
        PanelStyle.CreateImage("Mark", tip, new Vector2(-169f, 39f), new Vector2(5f, 18f), PanelStyle.Accent, PanelStyle.RoundedRect(new Vector2(5f, 18f), 2.5f));
        // Places inside a card are measured from its centre. The heading's box starts at 14 - 162
        // = -148, clear of the mark, which ends at -166.5.
        Text(tip, "Heading", new Vector2(14f, 39f), new Vector2(324f, 26f), "Совет · Tip", 18f, PanelStyle.TextMain, TextAlignment.Left);
        UIText body = Text(tip, "Body", new Vector2(0f, -18f), new Vector2(344f, 72f),
            "Держите дистанцию и бейте, когда соперник открылся. <color=#B8C6E0>Keep your distance and strike when the rival opens up.</color>",
            15f, PanelStyle.TextMain, TextAlignment.TopLeft);
        // Text turns wrapping off, so it has to be turned on after that call.
        body.WordWrap = true;

        // The controls along the bottom edge.
        RectTransform hint = Panel(Anchored(root, "Controls", bottom, new Vector2(0f, 24f), new Vector2(660f, 44f)), "Card", Vector2.Zero, new Vector2(660f, 44f), 22f);
        Text(hint, "Keys", Vector2.Zero, new Vector2(640f, 44f),
            "<color=#F2B632>WASD</color>  шаг · step      <color=#F2B632>Мышь</color>  прицел · aim      <color=#F2B632>Esc</color>  пауза · pause",
            16f, PanelStyle.TextMain, TextAlignment.Center);

        // The game's own buttons for the achievements and leaderboards views, and the sign-in status above them.
        ProgressPanels.BuildSocialMenuButtons(Anchored(root, "Services", bottomRight, new Vector2(-24f, 24f), new Vector2(200f, 88f)), Vector2.Zero);
        // The buttons' holder reaches up to 24 + 88 = 112, so starting at 126 leaves a gap of 14.
        // Move this if the holder's height changes.
        RectTransform status = Panel(Anchored(root, "Status", bottomRight, new Vector2(-24f, 126f), new Vector2(300f, 32f)), "Card", Vector2.Zero, new Vector2(300f, 32f), 16f);
        UIText statusText = Text(status, "Text", new Vector2(14f, 0f), new Vector2(244f, 32f), "", 14f, PanelStyle.TextMain, TextAlignment.Left);
        Image ring = PanelStyle.CreateImage("Spinner", status, new Vector2(-128f, 0f), new Vector2(20f, 20f), PanelStyle.Accent, sprites.Get(GameSprites.Spinner));
        ring.IsPointerTarget = false;
        ring.GameObject.AddComponent<PreviewSpinner>();

        PreviewServices services = canvasObject.AddComponent<PreviewServices>();
        services.Open = overlay;
        services.Status = statusText;
        // The ring's whole object is handed over, not just its image, together with the text that
        // starts out empty.
        services.Spinner = ring.GameObject;
        return time;
    }

    private static void HealthPanel(RectTransform holder, string label, int health, Color color, bool right)
    {
        var size = new Vector2(400f, 74f);
        RectTransform panel = Panel(holder, "Card", Vector2.Zero, size, 16f);
        // Mirrors the panel. On the left, side = 1 puts the face at -164 and the bar's centre at
        // 28; on the right, side = -1 puts them at 164 and -28. The face is thus at the outer end
        // on both.
        float side = right ? -1f : 1f;
        // The fighter's face, a picture of a whole texture.
        Image face = PanelStyle.CreateRect("Face", panel, new Vector2(-side * 164f, 0f), new Vector2(50f, 50f)).GameObject.AddComponent<Image>();
        face.Texture = PreviewTextures.Face(64, color, PanelStyle.Card);
        face.IsPointerTarget = false;

        float inner = 300f;
        float x = side * 28f;
        // Name and number share one box and line, aligned to opposite ends, with the name next to
        // the face.
        TextAlignment nameAlign = right ? TextAlignment.Right : TextAlignment.Left;
        TextAlignment valueAlign = right ? TextAlignment.Left : TextAlignment.Right;
        Text(panel, "Name", new Vector2(x, 14f), new Vector2(inner, 26f), label, 18f, PanelStyle.TextMain, nameAlign);
        Text(panel, "Health", new Vector2(x, 14f), new Vector2(inner, 26f), health.ToString(System.Globalization.CultureInfo.InvariantCulture), 18f, color, valueAlign);

        var track = new Vector2(inner, 14f);
        PanelStyle.CreateImage("Track", panel, new Vector2(x, -16f), track, new Color(1f, 1f, 1f, 0.14f), PanelStyle.RoundedRect(track, 7f));
        // Health is a percentage and isn't clamped, so it must stay within 0 to 100 to fit the
        // track: 82 gives a width of 246 out of 300.
        var fill = new Vector2(MathF.Round(inner * health / 100f), 14f);
        // Shifts the fill by half the missing width, so it keeps to the face's end of the track.
        // For 82 on the left: 28 - 54 / 2 = 1, so the fill runs from -122 to 124 in a track from
        // -122 to 178.
        float fillX = x - side * (inner - fill.X) * 0.5f;
        PanelStyle.CreateImage("Fill", panel, new Vector2(fillX, -16f), fill, color, PanelStyle.RoundedRect(fill, 7f));
        // Inset by 4 at each end, so the fill has to be wider than 8; the panels' 246 and 192 are.
        var shine = new Vector2(fill.X - 8f, 4f);
        PanelStyle.CreateImage("Shine", panel, new Vector2(fillX, -14f), shine, new Color(1f, 1f, 1f, 0.28f), PanelStyle.RoundedRect(shine, 2f));
    }

    /// <summary>An empty rectangle of a size held at an anchor of its parent (its own pivot at the same point), moved by an offset.</summary>
    private static RectTransform Anchored(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        // The cast holds because the object is created with a RectTransform as its transform.
        var rect = (RectTransform)parent.GameObject.Scene.CreateObject<RectTransform>(name, parent).Transform;
        rect.SetLayout(anchor, anchor, anchor, size);
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>A card of the game's palette with a soft shadow, as the game's panels are drawn.</summary>
    private static RectTransform Panel(Transform parent, string name, Vector2 center, Vector2 size, float radius)
    {
        // The blur reaches out on both sides, hence twice the spread. The shadow's image grows by
        // it, while SoftShadow is given the card's own size.
        var spread = new Vector2(2f * PanelStyle.ShadowSpread);
        PanelStyle.CreateImage(name + "Shadow", parent, center + new Vector2(0f, -4f), size + spread, new Color(0f, 0f, 0f, 0.3f), PanelStyle.SoftShadow(size, radius))
            .IsPointerTarget = false;
        Image card = PanelStyle.CreateImage(name, parent, center, size, s_panel, PanelStyle.RoundedRect(size, radius));
        card.IsPointerTarget = false;
        // The card is returned, not the shadow beside it, so callers' contents are placed from the
        // card's centre.
        return card.RectTransform;
    }

    /// <summary>
    /// Makes a one-line label that ignores the pointer; a caller who wants otherwise changes the
    /// returned text.
    /// </summary>
    private static UIText Text(Transform parent, string name, Vector2 center, Vector2 size, string text, float fontSize, Color color, TextAlignment alignment)
    {
        UIText label = PanelStyle.CreateRect(name, parent, center, size).GameObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.WordWrap = false;
        label.IsPointerTarget = false;
        return label;
    }

    private static MeshRenderer Mesh(Transform parent, string name, PrimitiveShape shape, Trs place, Material material) =>
        Mesh(parent, name, shape, place.Position, place.Rotation, place.Scale, material);

    /// <summary>
    /// Position, rotation and scale are relative to the parent, and the new object joins the
    /// parent's scene.
    /// </summary>
    private static MeshRenderer Mesh(Transform parent, string name, PrimitiveShape shape, Vector3 position, Quaternion rotation, Vector3 scale, Material material)
    {
        GameObject go = parent.GameObject.Scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        go.Transform.LocalScale = scale;
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        // The material may be in use by other renderers, so changing it later would recolour them
        // too.
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>A capsule (or cylinder) of the radius from one point to another.</summary>
    private static Trs Limb(Vector3 from, Vector3 to, float radius, bool capsule = true)
    {
        // The points are the centres of a capsule's round ends, which reach one radius further.
        // For the sword arm, 0.493 long with radius 0.065, the height is 0.623 and the y scale
        // half of that, 0.312, as the shape is 2 units high.
        Vector3 axis = to - from;
        // A capsule's 2 units of height include its rounded ends; a cylinder's do not.
        float height = capsule ? axis.Length() + 2f * radius : axis.Length();
        return new Trs((from + to) * 0.5f, RotationFromY(axis), new Vector3(radius * 2f, height * 0.5f, radius * 2f));
    }

    /// <summary>A box from one point to another, of the given width and thickness.</summary>
    private static Trs Segment(Vector3 from, Vector3 to, float width, float thickness)
    {
        Vector3 axis = to - from;
        // A box is 1 unit high, so the length is used whole, not halved as in Limb. Width goes
        // along the box's own x and thickness along its z.
        return new Trs((from + to) * 0.5f, RotationFromY(axis), new Vector3(width, axis.Length(), thickness));
    }

    /// <summary>
    /// Finds the shortest turn that takes +y to the direction, since the shapes are built upright.
    /// The direction need not have length 1.
    /// </summary>
    private static Quaternion RotationFromY(Vector3 direction)
    {
        // Compares the squared length, so this catches lengths under a millionth, which have no
        // usable direction to normalise.
        if (direction.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }
        Vector3 d = Vector3.Normalize(direction);
        float dot = Vector3.Dot(Vector3.UnitY, d);
        // Within about a quarter of a degree of straight up the cross product below is almost
        // zero, and normalising it would give a poor axis or NaN.
        if (dot > 0.99999f)
        {
            return Quaternion.Identity;
        }
        if (dot < -0.99999f)
        {
            // Straight down has the same trouble with the cross product, but needs a half turn;
            // any level axis would do, and x is taken.
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }
        // The axis is at right angles to both directions. For +x the dot product is 0 and the
        // cross product -z, so the turn is 90 degrees about -z, which takes +y to +x. The checks
        // above also keep Acos within its range.
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d)), MathF.Acos(dot));
    }

    /// <summary>
    /// A placement relative to a parent or bone, letting Limb and Segment return all three values
    /// at once.
    /// </summary>
    private readonly record struct Trs(Vector3 Position, Quaternion Rotation, Vector3 Scale);

    /// <summary>One shared material per colour, as a scene's renderers share their materials.</summary>
    private sealed class Materials
    {
        private readonly Dictionary<Color, Material> _byColor = new();

        /// <summary>
        /// Makes the material the first time a colour is asked for and returns the same one from
        /// then on, so a change to it shows on each piece of that colour.
        /// </summary>
        public Material Of(Color color)
        {
            if (!_byColor.TryGetValue(color, out Material? material))
            {
                material = new Material("Preview " + color.ToHtml()) { Color = color };
                _byColor[color] = material;
            }
            return material;
        }
    }
}
