using System.Numerics;

namespace Duel.Desktop.Input;

/// <summary>The one place where raylib's top-left, y-down window coordinates turn into the engine's bottom-left, y-up ones.</summary>
public static class ScreenSpace
{
    /// <summary>A window position from raylib to the engine.</summary>
    public static Vector2 PointFromRaylib(Vector2 point, int screenHeight) => new(point.X, screenHeight - point.Y);

    /// <summary>A movement from raylib to the engine.</summary>
    public static Vector2 DeltaFromRaylib(Vector2 delta) => new(delta.X, -delta.Y);

    /// <summary>A stick reading from raylib (y down) to the engine (y up).</summary>
    public static Vector2 StickFromRaylib(float x, float y) => new(x, -y);

    /// <summary>The top edge in raylib of a rectangle whose bottom edge lies at <paramref name="bottom"/> in the engine.</summary>
    public static float TopFromEngine(float bottom, float height, int screenHeight) => screenHeight - (bottom + height);
}
