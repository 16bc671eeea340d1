namespace Duel.Platform.UI;

/// <summary>What kind of device a pointer comes from.</summary>
public enum PointerKind
{
    /// <summary>A mouse: it hovers while no button is held.</summary>
    Mouse,
    /// <summary>A finger on a touch screen: it exists only while touching, or for the frame it lifts.</summary>
    Touch,
}
