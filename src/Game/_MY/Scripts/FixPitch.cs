using Duel.Platform.Engine;

namespace Duel.Game;

/// <summary>A marker component with no behaviour of its own; the scene keeps one on an object of the game scene.</summary>
public class FixPitch : Behaviour
{
}
