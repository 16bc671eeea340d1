namespace Duel.Platform.Input;

/// <summary>The processors the layer knows.</summary>
internal enum InputProcessorKind
{
    NormalizeVector2,
    ScaleVector2,
}
