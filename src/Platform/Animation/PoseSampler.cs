namespace Duel.Platform.Animation;

/// <summary>Writes a procedural pose at a time within a motion's pass.</summary>
public delegate void PoseSampler(float time, Animator animator, Pose pose);
