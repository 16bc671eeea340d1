namespace Duel.Platform.Engine;

/// <summary>The base of objects and components: a name and an explicit destroyed flag.</summary>
/// <remarks>Equality is reference equality; test <see cref="IsDestroyed"/> to know whether an object is gone.</remarks>
public abstract class EngineObject
{
    /// <summary>True once the engine has destroyed this object; lookups skip it from then on.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the reference is null or the object has been destroyed.</summary>
    public static bool IsMissing(EngineObject? obj) => obj is null || obj.IsDestroyed;

    /// <summary>True when the reference is set and the object still lives.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
