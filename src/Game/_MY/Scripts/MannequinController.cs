using System.Numerics;
using Duel.Platform.Animation;
using Duel.Platform.Cameras;
using Duel.Platform.Engine;
using Duel.Platform.Input;
using Duel.Platform.Physics;
using Duel.Platform.Tweening;

namespace Duel.Game;

/// <summary>One fighter, the player's or the opponent's: moves along x, aims its weapon hand, and carries out death, win, bow and respawn.</summary>
/// <remarks>
/// Its object also carries an animator, a rigid body, a <see cref="Health"/> and, on the player's fighter, a player input.
/// Controls are either on (input acts, damage counts, the hand follows its target) or off; the fighter wakes with them off.
/// </remarks>
public class MannequinController : Behaviour
{
    private const float InputThreshold = 0.01f;
    private const float HandStep = 0.0025f;
    private const float RigTweenSeconds = 1f;

    private static readonly Func<object, float> s_getRigWeight = static t => ((MannequinController)t).rig.Weight;
    private static readonly Action<object, float> s_setRigWeight = static (t, v) => ((MannequinController)t).ChangeRigWeight(v);

    internal Transform rightHandTarget = null!;
    internal float moveSpeed = 5f;
    internal float handLookSpeed = 1f;
    internal Collider handArea = null!;
    internal GameObject head = null!;
    internal Transform headRig = null!;
    internal VirtualCamera winCamera = null!;
    internal VirtualCamera deathCamera = null!;
    internal Rig rig = null!;
    private Animator mannequinAnimator = null!;
    private Rigidbody mannequinRigidbody = null!;
    private Vector2 moveValue;
    private Vector2 lookValue;
    private PlayerInput? playerInput;
    private Health health = null!;
    private Tween rigTween;

    /// <summary>Raised when the rig has blended fully onto the hand target after <see cref="EnableControls"/>.</summary>
    public Action? onEnableControlsComplete;

    /// <summary>Raised at once by every <see cref="DisableControls"/>.</summary>
    public Action? onDisableControlsComplete;

    private readonly int animatorHashWalk = Animator.StringToHash("Walk");
    private readonly int animatorHashMoveValue = Animator.StringToHash("MoveValue");
    private readonly int animatorHashDeath = Animator.StringToHash("Death");
    private readonly int animatorHashWin = Animator.StringToHash("Win");
    private readonly int animatorHashBow = Animator.StringToHash("Bow");
    private readonly int animatorHashStandUp = Animator.StringToHash("StandUp");

    /// <summary>Raised by <see cref="Win"/> with this fighter.</summary>
    public Action<MannequinController>? onWin;

    /// <summary>Raised by <see cref="Death"/> with this fighter.</summary>
    public Action<MannequinController>? onDeath;

    private readonly Action rigEnabledHandler;
    private readonly Action rigDisabledHandler;

    /// <summary>Creates a fighter with the default speeds and its controls nominally on until it wakes.</summary>
    public MannequinController()
    {
        rigEnabledHandler = OnRigEnabled;
        rigDisabledHandler = OnRigDisabled;
    }

    /// <summary>Whether move and look vectors act.</summary>
    public bool EnableInput { get; private set; } = true;

    /// <summary>The other fighter; this one's death calls its <see cref="Win"/>.</summary>
    public MannequinController? Opponent { get; set; }

    /// <summary>The camera the win sequence switches on when this fighter wins.</summary>
    public VirtualCamera WinCamera => winCamera;

    /// <summary>The camera the loss sequence switches on when this fighter dies.</summary>
    public VirtualCamera DeathCamera => deathCamera;

    /// <summary>The collider whose world bounds hold the hand target.</summary>
    public Collider HandArea => handArea;

    /// <summary>The target the right hand reaches for.</summary>
    public Transform RightHandTarget => rightHandTarget;

    /// <summary>The impulse factor of movement.</summary>
    public float MoveSpeed
    {
        get => moveSpeed;
        set => moveSpeed = value;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        mannequinAnimator = GetComponent<Animator>()!;
        mannequinRigidbody = GetComponent<Rigidbody>()!;
        playerInput = GetComponent<PlayerInput>();
        health = GetComponent<Health>()!;
        DisableControls();
    }

    /// <inheritdoc/>
    protected override void Update() => HandLook(lookValue);

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        mannequinAnimator.SetBool(animatorHashWalk, MathF.Abs(mannequinRigidbody.Velocity.X) >= 0.01f);
        Move(moveValue);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (rigTween.IsActive)
        {
            rigTween.Kill();
        }
    }

    /// <summary>Handler of the "Move" action: reads its vector.</summary>
    public void OnMove(CallbackContext context) => OnMove(context.ReadValue<Vector2>());

    /// <summary>Stores the move vector, applied every physics step until the next one.</summary>
    public void OnMove(Vector2 value)
    {
        moveValue = value;
        mannequinAnimator.SetFloat(animatorHashMoveValue, value.X);
    }

    /// <summary>Moves along x by a whole number: -1 back, 0 stop, 1 on.</summary>
    public void OnMoveAI(int value) => OnMove(new Vector2(value, 0f));

    /// <summary>Handler of the "Look" action: stores its vector.</summary>
    public void OnLook(CallbackContext context) => lookValue = context.ReadValue<Vector2>();

    /// <summary>Stores the look vector, applied every frame until the next one.</summary>
    public void OnLook(Vector2 value) => lookValue = value;

    /// <summary>One push along x, whatever the controls; the rematch calls it every physics step.</summary>
    public void MoveOnRematch(Vector2 direction)
    {
        mannequinRigidbody.AddForce(new Vector3(direction.X * moveSpeed * Engine.Time.FixedDeltaTime, 0f, 0f), ForceMode.Impulse);
    }

    /// <summary>Switches the controls on: input, damage, and the rig blending onto the hand target over 1 s.</summary>
    public void EnableControls()
    {
        EnableInput = true;
        playerInput?.CurrentActionMap?.Enable();
        health.CanTakeDamage = true;
        if (rigTween.IsActive)
        {
            rigTween.Kill();
        }
        rigTween = StartRigTween(1f, rigEnabledHandler);
    }

    /// <summary>Switches the controls off and says so at once; the rig then blends back to the animation over 1 s.</summary>
    public void DisableControls()
    {
        EnableInput = false;
        playerInput?.CurrentActionMap?.Disable();
        health.CanTakeDamage = false;
        if (rigTween.IsActive)
        {
            rigTween.Kill();
        }
        onDisableControlsComplete?.Invoke();
        rigTween = StartRigTween(0f, rigDisabledHandler);
    }

    /// <summary>Dies: tells the listeners, stops, loses the head, falls, and hands the win to the opponent.</summary>
    public void Death()
    {
        onDeath?.Invoke(this);
        DisableControls();
        head.SetActive(false);
        mannequinAnimator.SetTrigger(animatorHashDeath);
        // Without an opponent there is nobody to win; the death itself still stands.
        Opponent?.Win();
    }

    /// <summary>Wins: tells the listeners, stops and celebrates.</summary>
    public void Win()
    {
        onWin?.Invoke(this);
        DisableControls();
        mannequinAnimator.SetTrigger(animatorHashWin);
    }

    /// <summary>Bows to the opponent.</summary>
    public void Bow() => mannequinAnimator.SetTrigger(animatorHashBow);

    /// <summary>Comes back to life with the head growing back; the controls stay as they are.</summary>
    public void Respawn()
    {
        health.Respawn();
        headRig.TweenScale(1f, 1f).From(0.1f);
        head.SetActive(true);
        mannequinAnimator.SetTrigger(animatorHashStandUp);
    }

    /// <summary>Sets the factor of the hand's movement per look unit.</summary>
    public void SetSensitivity(float value) => handLookSpeed = value;

    private void Move(Vector2 direction)
    {
        if (EnableInput && direction.LengthSquared() >= InputThreshold)
        {
            mannequinRigidbody.AddForce(new Vector3(direction.X * moveSpeed * Engine.Time.FixedDeltaTime, 0f, 0f), ForceMode.Impulse);
        }
    }

    private void HandLook(Vector2 direction)
    {
        // Written as "not at least" so that a vector that is not a number does nothing.
        if (!EnableInput || !(direction.LengthSquared() >= InputThreshold))
        {
            return;
        }
        Vector3 p = rightHandTarget.Position;
        Bounds area = handArea.Bounds;
        Vector3 min = area.Min;
        Vector3 max = area.Max;
        // Per frame on purpose, with no frame time: the hand follows the look input also while the game is paused.
        float x = p.X + direction.X * HandStep * handLookSpeed;
        float y = p.Y + direction.Y * HandStep * handLookSpeed;
        x = Math.Clamp(x, min.X, max.X);
        y = Math.Clamp(y, min.Y, max.Y);
        rightHandTarget.Position = new Vector3(x, y, p.Z);
    }

    private void ChangeRigWeight(float value) => rig.Weight = value;

    private Tween StartRigTween(float endValue, Action completed) =>
        Engine.GetSystem<TweenService>().To(this, s_getRigWeight, s_setRigWeight, endValue, RigTweenSeconds).OnComplete(completed);

    private void OnRigEnabled()
    {
        onEnableControlsComplete?.Invoke();
        ClearFinishedRigTween();
    }

    private void OnRigDisabled() => ClearFinishedRigTween();

    private void ClearFinishedRigTween()
    {
        // A listener may already have started the next rig tween; that one stays in the field.
        if (!rigTween.IsActive)
        {
            rigTween = default;
        }
    }
}
