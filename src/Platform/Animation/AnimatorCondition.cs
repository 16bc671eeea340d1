namespace Duel.Platform.Animation;

/// <summary>One test a transition needs: a parameter, a mode and, for floats, a threshold.</summary>
public readonly record struct AnimatorCondition(AnimatorParameter Parameter, AnimatorConditionMode Mode, float Threshold);
