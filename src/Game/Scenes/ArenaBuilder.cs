using System.Numerics;
using Duel.Platform.Cameras;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Physics;

namespace Duel.Game;

/// <summary>Builds the arena: a floor with a fighting mat on open ground, side walls that stop the fighters, the clock on its board, hills and trees around, and two cameras.</summary>
/// <remarks>
/// The fighters stand on the floor (y = 0) facing each other along x, on the plane z = 0. The cameras look at them
/// from +z, so the player on the left faces right on screen.
/// </remarks>
public static class ArenaBuilder
{
    /// <summary>Where the player's fighter stands at the start.</summary>
    public static readonly Vector3 PlayerStart = new(-1.1f, 0f, 0f);

    /// <summary>Where the opponent's fighter stands at the start.</summary>
    public static readonly Vector3 OpponentStart = new(1.1f, 0f, 0f);

    /// <summary>The x of the inner face of each side wall.</summary>
    public const float WallInnerX = 4f;

    private static readonly Color s_groundColor = new(0.55f, 0.74f, 0.42f);
    private static readonly Color s_floorColor = new(0.9f, 0.84f, 0.7f);
    private static readonly Color s_floorEdgeColor = new(0.74f, 0.66f, 0.52f);
    private static readonly Color s_matColor = new(0.38f, 0.5f, 0.64f);
    private static readonly Color s_matBorderColor = new(0.27f, 0.37f, 0.5f);
    private static readonly Color s_lineColor = new(0.97f, 0.96f, 0.92f);
    private static readonly Color s_railColor = new(0.97f, 0.95f, 0.9f);
    private static readonly Color s_postColor = new(0.86f, 0.46f, 0.28f);
    private static readonly Color s_boardColor = new(0.14f, 0.17f, 0.24f);
    private static readonly Color s_trunkColor = new(0.5f, 0.35f, 0.24f);
    private static readonly Color s_leafColor = new(0.36f, 0.62f, 0.3f);
    private static readonly Color s_leafLightColor = new(0.5f, 0.72f, 0.34f);
    private static readonly Color s_hillColor = new(0.47f, 0.66f, 0.4f);
    private static readonly Color s_farHillColor = new(0.56f, 0.7f, 0.56f);
    private static readonly Color s_rockColor = new(0.72f, 0.72f, 0.7f);

    /// <summary>Builds the arena in a scene.</summary>
    public static Arena Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        DuelLayers.Apply(scene.Engine.GetSystem<PhysicsWorld>());
        GameObject root = scene.CreateObject("Arena");
        root.Layer = DuelLayers.Arena;

        // The open ground runs out to the hills; only the raised floor in the middle is solid.
        Box(scene, root, "Ground", new Vector3(0f, -0.25f, -20f), new Vector3(160f, 0.4f, 100f), s_groundColor);
        Solid(scene, root, "Floor", new Vector3(0f, -0.1f, 0f), new Vector3(14f, 0.2f, 7f), s_floorColor);
        Box(scene, root, "FloorEdge", new Vector3(0f, -0.16f, 0f), new Vector3(14.3f, 0.2f, 7.3f), s_floorEdgeColor);
        Box(scene, root, "MatBorder", new Vector3(0f, 0.004f, 0f), new Vector3(7.9f, 0.01f, 3.5f), s_matBorderColor);
        Box(scene, root, "Mat", new Vector3(0f, 0.008f, 0f), new Vector3(7.6f, 0.01f, 3.2f), s_matColor);
        Box(scene, root, "CentreLine", new Vector3(0f, 0.014f, 0f), new Vector3(0.05f, 0.01f, 3.0f), s_lineColor);
        Box(scene, root, "StartLine.Player", new Vector3(PlayerStart.X, 0.014f, 0f), new Vector3(0.04f, 0.01f, 0.8f), s_lineColor);
        Box(scene, root, "StartLine.Opponent", new Vector3(OpponentStart.X, 0.014f, 0f), new Vector3(0.04f, 0.01f, 0.8f), s_lineColor);

        // The side walls stop the fighters as tall, unseen bodies; what shows of them is a low rail, so the view stays open.
        Wall(scene, root, "Wall.Left", -1f);
        Wall(scene, root, "Wall.Right", 1f);

        // The clock hangs on a board between two posts behind the mat.
        Box(scene, root, "ClockPost.Left", new Vector3(-1.05f, 1.4f, -3.5f), new Vector3(0.14f, 2.8f, 0.14f), s_postColor);
        Box(scene, root, "ClockPost.Right", new Vector3(1.05f, 1.4f, -3.5f), new Vector3(0.14f, 2.8f, 0.14f), s_postColor);
        Box(scene, root, "ClockBoard", new Vector3(0f, 2.6f, -3.45f), new Vector3(1.9f, 0.8f, 0.08f), s_boardColor);

        GameObject clock = scene.CreateObject("ClockText", root.Transform);
        clock.Transform.Position = new Vector3(0f, 2.6f, -3.4f);
        // Unturned, the text faces +z, where the cameras stand.
        var clockText = clock.AddComponent<Text3D>();
        clockText.Text = "02:00";
        clockText.FontSize = 0.45f;
        clockText.Color = new Color(1f, 0.86f, 0.3f);

        Scenery(scene, root);

        // The fight camera sees the whole width between the rails, so a fighter at a wall stays in view.
        // The menu camera looks a little higher than the fight camera, so the clock board shows below the menu's title.
        VirtualCamera arenaCamera = Camera(scene, root, "ArenaCamera", new Vector3(0f, 1.75f, 5.4f), new Vector3(0f, 1.2f, 0f), 50f);
        VirtualCamera fightCamera = Camera(scene, root, "FightCamera", new Vector3(0f, 1.8f, 5.3f), new Vector3(0f, 1.1f, 0f), 50f);
        fightCamera.GameObject.SetActive(false);

        return new Arena { Root = root, ArenaCamera = arenaCamera, FightCamera = fightCamera, ClockText = clockText };
    }

    private static void Wall(Scene scene, GameObject root, string name, float side)
    {
        var size = new Vector3(0.5f, 3f, 7f);
        GameObject wall = scene.CreateObject(name, root.Transform);
        wall.Transform.LocalPosition = new Vector3(side * (WallInnerX + 0.25f), 1.5f, 0f);
        wall.AddComponent<BoxCollider>().Size = size;

        float x = side * (WallInnerX + 0.25f);
        Box(scene, root, name + ".Rail", new Vector3(x, 0.5f, 0f), new Vector3(0.12f, 0.08f, 6.6f), s_railColor);
        Box(scene, root, name + ".Kick", new Vector3(x, 0.08f, 0f), new Vector3(0.3f, 0.16f, 6.8f), s_floorEdgeColor);
        for (int i = 0; i < 4; i++)
        {
            float z = -3.1f + i * (6.2f / 3f);
            Box(scene, root, name + ".Post" + i, new Vector3(x, 0.3f, z), new Vector3(0.14f, 0.6f, 0.14f), s_postColor);
        }
    }

    private static void Scenery(Scene scene, GameObject root)
    {
        GameObject scenery = scene.CreateObject("Scenery", root.Transform);

        // Rolling hills on the horizon, the farthest fading into the haze.
        Hill(scene, scenery, new Vector3(-34f, -4f, -62f), new Vector3(70f, 22f, 30f), s_farHillColor);
        Hill(scene, scenery, new Vector3(30f, -5f, -66f), new Vector3(80f, 24f, 30f), s_farHillColor);
        Hill(scene, scenery, new Vector3(-16f, -3f, -38f), new Vector3(40f, 10f, 20f), s_hillColor);
        Hill(scene, scenery, new Vector3(20f, -3f, -34f), new Vector3(36f, 9f, 18f), s_hillColor);
        Hill(scene, scenery, new Vector3(-30f, -3f, -14f), new Vector3(20f, 9f, 30f), s_hillColor);
        Hill(scene, scenery, new Vector3(30f, -3f, -12f), new Vector3(20f, 8f, 30f), s_hillColor);

        // A ring of trees beyond the rails, none near enough to hide the fighters.
        Tree(scene, scenery, new Vector3(-8.5f, 0f, -7f), 1.2f, 15f);
        Tree(scene, scenery, new Vector3(-10.5f, 0f, -3f), 1.0f, 40f);
        Tree(scene, scenery, new Vector3(-5.2f, 0f, -9f), 0.9f, 70f);
        Tree(scene, scenery, new Vector3(-11f, 0f, -10f), 1.4f, 20f);
        Tree(scene, scenery, new Vector3(8f, 0f, -7.5f), 1.1f, 55f);
        Tree(scene, scenery, new Vector3(10.5f, 0f, -3.5f), 1.3f, 10f);
        Tree(scene, scenery, new Vector3(5f, 0f, -10f), 0.95f, 35f);
        Tree(scene, scenery, new Vector3(12f, 0f, -11f), 1.5f, 80f);
        Tree(scene, scenery, new Vector3(-2.8f, 0f, -13f), 1.1f, 25f);
        Tree(scene, scenery, new Vector3(2.6f, 0f, -15f), 1.3f, 60f);
        Tree(scene, scenery, new Vector3(-16f, 0f, -18f), 1.6f, 45f);
        Tree(scene, scenery, new Vector3(16f, 0f, -19f), 1.7f, 5f);

        Rock(scene, scenery, new Vector3(-7.5f, 0f, -4.6f), 0.5f, 20f);
        Rock(scene, scenery, new Vector3(7.6f, 0f, -5f), 0.4f, 65f);
        Rock(scene, scenery, new Vector3(-4.5f, 0f, -8.5f), 0.35f, 40f);
    }

    private static void Hill(Scene scene, GameObject parent, Vector3 position, Vector3 size, Color color)
    {
        GameObject hill = Shape(scene, parent, "Hill", position, size, PrimitiveShape.Sphere, color);
        hill.Transform.LocalRotation = MathUtil.Euler(0f, 10f, 0f);
    }

    private static void Tree(Scene scene, GameObject parent, Vector3 position, float scale, float turn)
    {
        GameObject tree = scene.CreateObject("Tree", parent.Transform);
        tree.Transform.LocalPosition = position;
        tree.Transform.LocalRotation = MathUtil.Euler(0f, turn, 0f);
        tree.Transform.LocalScale = new Vector3(scale);
        // The cylinder primitive is two units tall: a y scale of 0.6 makes a trunk 1.2 m high.
        Shape(scene, tree, "Trunk", new Vector3(0f, 0.6f, 0f), new Vector3(0.28f, 0.6f, 0.28f), PrimitiveShape.Cylinder, s_trunkColor);
        // Two turned boxes make a faceted crown, the low-poly look.
        GameObject lower = Shape(scene, tree, "Crown", new Vector3(0f, 1.75f, 0f), new Vector3(1.5f, 1.3f, 1.5f), PrimitiveShape.Box, s_leafColor);
        lower.Transform.LocalRotation = MathUtil.Euler(12f, 45f, 8f);
        GameObject upper = Shape(scene, tree, "CrownTop", new Vector3(0.1f, 2.55f, 0.05f), new Vector3(1f, 0.9f, 1f), PrimitiveShape.Box, s_leafLightColor);
        upper.Transform.LocalRotation = MathUtil.Euler(-10f, 20f, 15f);
    }

    private static void Rock(Scene scene, GameObject parent, Vector3 position, float scale, float turn)
    {
        GameObject rock = Shape(scene, parent, "Rock", position + new Vector3(0f, scale * 0.15f, 0f), new Vector3(scale * 1.4f, scale, scale), PrimitiveShape.Box, s_rockColor);
        rock.Transform.LocalRotation = MathUtil.Euler(15f, turn, 10f);
    }

    internal static GameObject Shape(Scene scene, GameObject parent, string name, Vector3 position, Vector3 size, PrimitiveShape shape, Color color)
    {
        GameObject go = scene.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = new Material(name) { Color = color };
        return go;
    }

    private static void Solid(Scene scene, GameObject root, string name, Vector3 position, Vector3 size, Color color)
    {
        GameObject go = Box(scene, root, name, position, Vector3.One, color);
        go.Transform.GetChild(0).LocalScale = size;
        go.AddComponent<BoxCollider>().Size = size;
    }

    private static GameObject Box(Scene scene, GameObject root, string name, Vector3 position, Vector3 size, Color color)
    {
        GameObject go = scene.CreateObject(name, root.Transform);
        go.Transform.LocalPosition = position;
        GameObject mesh = scene.CreateObject(name + "Mesh", go.Transform);
        mesh.Transform.LocalScale = size;
        var renderer = mesh.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Box;
        renderer.SharedMaterial = new Material(name) { Color = color };
        return go;
    }

    private static VirtualCamera Camera(Scene scene, GameObject root, string name, Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        GameObject go = scene.CreateObject(name, root.Transform);
        go.Transform.Position = position;
        go.Transform.Rotation = CameraState.LookRotation(lookAt - position);
        var camera = go.AddComponent<VirtualCamera>();
        camera.FieldOfView = fieldOfView;
        return camera;
    }
}
