using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.Tweening;

/// <summary>A tween that a scene sets up on an object: made when the object is first enabled, played forward, and kept so it can be played backwards.</summary>
/// <remarks>
/// The tween is not killed when it completes; it waits at its end until <see cref="PlayBackwards"/> takes it back to
/// its start. Properties of other types (UI, audio) are tweened through <see cref="CreateTween"/>. Set it up before its
/// object is first active, as a scene builder does: adding it to an active object builds the tween at once.
/// </remarks>
public sealed class SceneTween : Behaviour
{
    private Tween _tween;
    private bool _isBuilt;

    /// <summary>The property to tween when <see cref="CreateTween"/> is not set.</summary>
    public SceneTweenProperty Property { get; set; } = SceneTweenProperty.LocalPosition;

    /// <summary>The transform to tween; this object's own when not set.</summary>
    public Transform? Target { get; set; }

    /// <summary>The end value (for a single-value property, its x).</summary>
    public Vector3 EndValue { get; set; }

    /// <summary>Length of the tween in seconds.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>The ease.</summary>
    public Ease Ease { get; set; } = TweenService.DefaultEase;

    /// <summary>Seconds to wait before the tween starts.</summary>
    public float Delay { get; set; }

    /// <summary>Number of loops, or -1 for endless.</summary>
    public int Loops { get; set; } = 1;

    /// <summary>How the loops follow each other.</summary>
    public LoopType LoopType { get; set; } = LoopType.Restart;

    /// <summary>Whether the end value is an offset from the start value.</summary>
    public bool IsRelative { get; set; }

    /// <summary>Whether the tween runs on real time, ignoring the time scale.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Makes the tween of another kind of property (toward <see cref="EndValue"/> over <see cref="Duration"/>); the component then applies its ease, delay, loops and time setting.</summary>
    public Func<SceneTween, Tween>? CreateTween { get; set; }

    /// <summary>The tween, once the object has first been enabled.</summary>
    public Tween Tween => _tween;

    /// <summary>Plays the tween toward its end; nothing when it is already there or not made yet.</summary>
    public void PlayForward() => _tween.PlayForward();

    /// <summary>Plays the tween back toward its start; nothing when it is at its start or not made yet.</summary>
    public void PlayBackwards() => _tween.PlayBackwards();

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (_isBuilt)
        {
            return;
        }
        _isBuilt = true;
        // Check the scene's settings before anything moves, so a bad value leaves the object where it is.
        TweenSettings.CheckEase(Ease);
        TweenSettings.CheckDelay(Delay);
        TweenSettings.CheckLoops(Loops, LoopType);
        _tween = Build();
        TweenCore? core = _tween.Live;
        if (core is null)
        {
            return;
        }
        if (core is SequenceCore)
        {
            if (Loops != 1 || IsRelative)
            {
                core.Service.Kill(core);
                throw new InvalidOperationException("A scene tween built as a sequence cannot loop or be relative.");
            }
        }
        else
        {
            TweenSettings.SetLoops(core, Loops, LoopType);
            core.IsRelative = IsRelative;
        }
        core.Ease = Ease;
        core.Delay = Delay;
        core.IgnoresTimeScale = IgnoreTimeScale;
        core.AutoKill = false;
    }

    /// <inheritdoc/>
    protected internal override void OnDestroy() => _tween.Kill();

    private Tween Build()
    {
        if (CreateTween is not null)
        {
            return CreateTween(this);
        }
        Transform target = Target ?? Transform;
        return Property switch
        {
            SceneTweenProperty.Position => target.TweenPosition(EndValue, Duration),
            SceneTweenProperty.LocalPosition => target.TweenLocalPosition(EndValue, Duration),
            SceneTweenProperty.Rotation => target.TweenRotation(EndValue, Duration),
            SceneTweenProperty.LocalRotation => target.TweenLocalRotation(EndValue, Duration),
            SceneTweenProperty.Scale => target.TweenScale(EndValue, Duration),
            SceneTweenProperty.UniformScale => target.TweenScale(EndValue.X, Duration),
            _ => throw new InvalidOperationException($"Unknown tween property {Property}."),
        };
    }
}
