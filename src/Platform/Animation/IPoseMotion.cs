namespace Duel.Platform.Animation;

/// <summary>What a state plays: a pose of the figure for each moment of its time.</summary>
public interface IPoseMotion
{
    /// <summary>Length of one pass in seconds (0 for a still pose).</summary>
    float Length { get; }

    /// <summary>True when the motion starts again after each pass.</summary>
    bool IsLooping { get; }

    /// <summary>Writes the pose at a time within the pass; the pose starts as the figure's rest pose.</summary>
    /// <remarks>The animator is given so a motion can read parameters (a walk that follows a speed, for instance).</remarks>
    void Sample(float time, Animator animator, Pose pose);
}
