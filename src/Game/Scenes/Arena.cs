using Duel.Platform.Cameras;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;

namespace Duel.Game;

/// <summary>What <see cref="ArenaBuilder"/> made: the arena's root, its cameras and the clock's text.</summary>
public sealed class Arena
{
    /// <summary>The root of the floor, walls and decoration.</summary>
    public required GameObject Root { get; init; }

    /// <summary>The wide view of the arena, live from the scene's start.</summary>
    public required VirtualCamera ArenaCamera { get; init; }

    /// <summary>The view of the fight; its object is inactive until the battle switches it on.</summary>
    public required VirtualCamera FightCamera { get; init; }

    /// <summary>The 3D text of the battle clock on the back wall.</summary>
    public required Text3D ClockText { get; init; }
}
