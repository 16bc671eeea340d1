using System.Numerics;
using Duel.Platform.Cameras;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Physics;

namespace Duel.Game;

/// <summary>Builds the arena: a floor with a fighting mat, side walls that stop the fighters, a back wall with the clock, and two cameras.</summary>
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

    private static readonly Color s_floorColor = new(0.28f, 0.31f, 0.36f);
    private static readonly Color s_matColor = new(0.72f, 0.2f, 0.18f);
    private static readonly Color s_lineColor = new(0.95f, 0.93f, 0.88f);
    private static readonly Color s_wallColor = new(0.84f, 0.82f, 0.76f);
    private static readonly Color s_backWallColor = new(0.46f, 0.52f, 0.6f);
    private static readonly Color s_boardColor = new(0.09f, 0.09f, 0.11f);

    /// <summary>Builds the arena in a scene.</summary>
    public static Arena Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        DuelLayers.Apply(scene.Engine.GetSystem<PhysicsWorld>());
        GameObject root = scene.CreateObject("Arena");
        root.Layer = DuelLayers.Arena;

        Solid(scene, root, "Floor", new Vector3(0f, -0.1f, 0f), new Vector3(14f, 0.2f, 7f), s_floorColor);
        Box(scene, root, "Mat", new Vector3(0f, 0.005f, 0f), new Vector3(7.6f, 0.01f, 3.2f), s_matColor);
        Box(scene, root, "CentreLine", new Vector3(0f, 0.012f, 0f), new Vector3(0.05f, 0.01f, 3.0f), s_lineColor);
        Box(scene, root, "StartLine.Player", new Vector3(PlayerStart.X, 0.012f, 0f), new Vector3(0.04f, 0.01f, 0.8f), s_lineColor);
        Box(scene, root, "StartLine.Opponent", new Vector3(OpponentStart.X, 0.012f, 0f), new Vector3(0.04f, 0.01f, 0.8f), s_lineColor);
        Solid(scene, root, "Wall.Left", new Vector3(-WallInnerX - 0.25f, 1.5f, 0f), new Vector3(0.5f, 3f, 7f), s_wallColor);
        Solid(scene, root, "Wall.Right", new Vector3(WallInnerX + 0.25f, 1.5f, 0f), new Vector3(0.5f, 3f, 7f), s_wallColor);
        Box(scene, root, "Wall.Back", new Vector3(0f, 1.75f, -3.6f), new Vector3(9f, 3.5f, 0.2f), s_backWallColor);
        Box(scene, root, "ClockBoard", new Vector3(0f, 2.6f, -3.45f), new Vector3(1.6f, 0.7f, 0.08f), s_boardColor);

        GameObject clock = scene.CreateObject("ClockText", root.Transform);
        clock.Transform.Position = new Vector3(0f, 2.6f, -3.4f);
        // A 3D text reads from its -z side; turned round, it faces the cameras at +z.
        clock.Transform.LocalRotation = MathUtil.Euler(0f, 180f, 0f);
        var clockText = clock.AddComponent<Text3D>();
        clockText.Text = "02:00";
        clockText.FontSize = 0.45f;
        clockText.Color = new Color(1f, 0.86f, 0.3f);

        VirtualCamera arenaCamera = Camera(scene, root, "ArenaCamera", new Vector3(0f, 2.3f, 7.2f), new Vector3(0f, 1.1f, 0f), 50f);
        VirtualCamera fightCamera = Camera(scene, root, "FightCamera", new Vector3(0f, 1.6f, 4.4f), new Vector3(0f, 1.15f, 0f), 50f);
        fightCamera.GameObject.SetActive(false);

        return new Arena { Root = root, ArenaCamera = arenaCamera, FightCamera = fightCamera, ClockText = clockText };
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
        go.Transform.LookAt(lookAt);
        var camera = go.AddComponent<VirtualCamera>();
        camera.FieldOfView = fieldOfView;
        return camera;
    }
}
