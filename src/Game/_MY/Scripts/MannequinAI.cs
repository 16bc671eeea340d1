/*
 * Steers a MannequinController in place of player input, through two independent loops. A routine
 * begun in Start redraws the walking direction every 0.2 to 0.6 s, whether the controls are on or
 * off. The hand loop begins when the controller reports its rig fully blended in, and each
 * finished tween starts the next until the controls go off. Awake must fetch the controller before
 * OnEnable subscribes to it.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Physics;
using Duel.Platform.Time;
using Duel.Platform.Tweening;

namespace Duel.Game;

/// <summary>The computer opponent: steps left, stops or steps right at random, and wanders its weapon hand between random points.</summary>
/// <remarks>It never looks at the player's fighter; the randomness alone makes the fight.</remarks>
public class MannequinAI : Behaviour
{
    internal SkinnedMeshRenderer balloonSkinnedMeshRenderer = null!;
    private MannequinController mannequinController = null!;
    private Tween tweenHand;
    private float randomHandSpeed;

    /// <summary>
    /// Held in fields so that each new hand tween reuses one delegate instead of allocating
    /// another.
    /// </summary>
    private readonly Action enableControlsCompleteHandler;
    private readonly Action disableControlsCompleteHandler;
    private readonly Action handTweenCompleteHandler;

    /// <summary>Creates the opponent's steering.</summary>
    public MannequinAI()
    {
        enableControlsCompleteHandler = OnEnableControlsComplete;
        disableControlsCompleteHandler = OnDisableControlsComplete;
        handTweenCompleteHandler = OnHandTweenComplete;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        mannequinController = GetComponent<MannequinController>()!;
        randomHandSpeed = Engine.Random.Range(0.26f, 0.37f);
        // Replaces the controller's default of 5, so opponents differ in pace.
        mannequinController.MoveSpeed = Engine.Random.Range(100f, 121f);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        mannequinController.onEnableControlsComplete += enableControlsCompleteHandler;
        mannequinController.onDisableControlsComplete += disableControlsCompleteHandler;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        mannequinController.onEnableControlsComplete -= enableControlsCompleteHandler;
        mannequinController.onDisableControlsComplete -= disableControlsCompleteHandler;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        balloonSkinnedMeshRenderer.Material.Color = Engine.Random.ColorHsv(0f, 1f, 0f, 1f, 0.7f, 1f);
        StartRoutine(RandomMove());
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (tweenHand.IsActive)
        {
            tweenHand.Kill();
        }
    }

    private IEnumerator<Wait> RandomMove()
    {
        while (true)
        {
            yield return Wait.Seconds(Engine.Random.Range(0.2f, 0.6f));
            // The upper bound is exclusive, giving -1, 0 or 1. The zero sent while the controls
            // are off overwrites the stored vector, so no old step acts when they return.
            int direction = Engine.Random.Range(-1, 2);
            // Drawn on every pass, also while the controls are off, so the sequence of draws does not depend on them.
            mannequinController.OnMove(mannequinController.EnableInput ? new Vector2(direction, 0f) : Vector2.Zero);
        }
    }

    private void MoveHandRandom()
    {
        Vector3 point = GetPosition();
        if (tweenHand.IsActive)
        {
            tweenHand.Kill();
        }
        // Speed-based, so the number is distance per second, not a duration: at 0.3, a point 0.6
        // away takes 2 s.
        tweenHand = mannequinController.RightHandTarget.TweenPosition(point, randomHandSpeed)
            .SetSpeedBased()
            .SetEase(Ease.OutQuad)
            .OnComplete(handTweenCompleteHandler);
    }

    /// <summary>
    /// Draws x and y inside the hand area's world bounds, but takes z from the fighter itself,
    /// keeping the target in its plane.
    /// </summary>
    private Vector3 GetPosition()
    {
        Bounds area = mannequinController.HandArea.Bounds;
        Vector3 min = area.Min;
        Vector3 max = area.Max;
        float x = Engine.Random.Range(min.X, max.X);
        float y = Engine.Random.Range(min.Y, max.Y);
        return new Vector3(x, y, Transform.Position.Z);
    }

    private void OnHandTweenComplete()
    {
        // Forgets the finished tween first, so MoveHandRandom does not try to kill it.
        tweenHand = default;
        MoveHandRandom();
    }

    private void OnEnableControlsComplete() => MoveHandRandom();

    private void OnDisableControlsComplete()
    {
        // The controls can go off before the rig has blended in, when no hand tween exists yet.
        if (tweenHand.IsActive)
        {
            tweenHand.Kill();
        }
    }
}
