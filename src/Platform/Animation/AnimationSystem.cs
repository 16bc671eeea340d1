using Duel.Platform.Engine;

namespace Duel.Platform.Animation;

/// <summary>Evaluates every active animator, then every active inverse-kinematics constraint, once per frame.</summary>
/// <remarks>
/// Runs in the tween phase after the tween system (a high <see cref="Order"/>), so the rig weights, targets and
/// parameters written by this frame's behaviours and tweens already count, and late callbacks see the final pose.
/// Animators run on scaled time; constraints follow their targets whatever the time scale.
/// </remarks>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> _animators = new();
    private readonly List<TwoBoneIKConstraint> _constraints = new();

    /// <inheritdoc/>
    public override int Order => 1000;

    /// <summary>The active animators, in the order they were enabled.</summary>
    public IReadOnlyList<Animator> Animators => _animators;

    /// <summary>The active constraints, in the order they were enabled.</summary>
    public IReadOnlyList<TwoBoneIKConstraint> Constraints => _constraints;

    /// <summary>Evaluates animators by a scaled time step, then applies the constraints.</summary>
    internal void Evaluate(float scaledDeltaTime)
    {
        for (int i = 0; i < _animators.Count; i++)
        {
            Animator animator = _animators[i];
            try
            {
                animator.Evaluate(scaledDeltaTime);
            }
            catch (Exception ex)
            {
                Engine.ReportException(ex, $"Animator on '{animator.GameObject.Name}'");
            }
        }
        for (int i = 0; i < _constraints.Count; i++)
        {
            TwoBoneIKConstraint constraint = _constraints[i];
            try
            {
                constraint.Apply();
            }
            catch (Exception ex)
            {
                Engine.ReportException(ex, $"TwoBoneIKConstraint on '{constraint.GameObject.Name}'");
            }
        }
    }

    /// <inheritdoc/>
    protected internal override void OnTweens(float scaledDeltaTime, float realDeltaTime) => Evaluate(scaledDeltaTime);

    internal void Register(Animator animator)
    {
        if (!_animators.Contains(animator))
        {
            _animators.Add(animator);
        }
    }

    internal void Unregister(Animator animator) => _animators.Remove(animator);

    internal void Register(TwoBoneIKConstraint constraint)
    {
        if (!_constraints.Contains(constraint))
        {
            _constraints.Add(constraint);
        }
    }

    internal void Unregister(TwoBoneIKConstraint constraint) => _constraints.Remove(constraint);
}
