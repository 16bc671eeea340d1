namespace Duel.Platform.UI;

/// <summary>Where the event system reads the pointers from each frame; the input layer or a test fills it.</summary>
/// <remarks>A pointer that is no longer listed counts as released where it was last seen.</remarks>
public interface IPointerSource
{
    /// <summary>Number of pointers this frame.</summary>
    int PointerCount { get; }

    /// <summary>A pointer by index, 0 to <see cref="PointerCount"/> - 1.</summary>
    PointerState GetPointer(int index);
}
