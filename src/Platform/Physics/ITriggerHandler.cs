namespace Duel.Platform.Physics;

/// <summary>Receives trigger notices on every component of both objects whose colliders start or stop overlapping.</summary>
/// <remarks>
/// Raised in the physics step, after contacts. Behaviours hear them only while active and enabled.
/// A collider that is disabled or destroyed while overlapping raises its exit at the next physics step.
/// </remarks>
public interface ITriggerHandler
{
    /// <summary>A collider started to overlap a collider of this object (once per entry).</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>A collider stopped overlapping a collider of this object.</summary>
    void OnTriggerExit(Collider other)
    {
    }
}
