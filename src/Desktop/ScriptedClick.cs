namespace Duel.Desktop;

/// <summary>A left mouse press held for a few frames at a window point, played back by the host (for tests of the real executable).</summary>
/// <param name="X">Pixels from the window's left edge.</param>
/// <param name="Y">Pixels from the window's top edge, as a screenshot reads.</param>
/// <param name="Frame">The first frame, counted from 1, in which the button is held.</param>
public readonly record struct ScriptedClick(int X, int Y, int Frame);
