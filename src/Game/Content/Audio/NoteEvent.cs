namespace Duel.Game.Content.Audio;

/// <summary>One note or chord of a sequence: when it starts and how long it is held, in beats, and its keys.</summary>
/// <param name="Beat">The start, in beats from the sequence's start.</param>
/// <param name="Length">How long it is held, in beats.</param>
/// <param name="Keys">MIDI key numbers (60 is middle C); empty for a drum hit.</param>
/// <param name="Velocity">The loudness, 0..1.</param>
public readonly record struct NoteEvent(double Beat, double Length, IReadOnlyList<int> Keys, float Velocity);
