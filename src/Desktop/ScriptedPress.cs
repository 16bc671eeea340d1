namespace Duel.Desktop;

/// <summary>A key held for a few frames from a given frame on, played back by the host (for tests of the real executable).</summary>
/// <param name="Key">The key's name as the keyboard state knows it ("escape", "a").</param>
/// <param name="Frame">The first frame, counted from 1, in which the key is held.</param>
public readonly record struct ScriptedPress(string Key, int Frame);
