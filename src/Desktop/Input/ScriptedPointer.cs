using System.Numerics;

namespace Duel.Desktop.Input;

/// <summary>A pointer that a test script holds at a window point for one frame, in place of the mouse.</summary>
/// <param name="WindowPoint">Pixels from the window's top-left corner, as a screenshot reads.</param>
/// <param name="Down">Whether the left button (the finger in mobile mode) is down.</param>
public readonly record struct ScriptedPointer(Vector2 WindowPoint, bool Down);
