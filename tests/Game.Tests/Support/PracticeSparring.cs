using Duel.Platform.Cameras;
using Duel.Platform.Engine;
using Duel.Platform.Time;

namespace Duel.Game.Tests.Support;

/// <summary>A practice bout with no referee: pairs the fighters, bows, lets them fight, and after a knock-out gets the fallen one up for another round.</summary>
/// <remarks>There is no clock, no result and no reward: the fighters alone, round after round.</remarks>
public class PracticeSparring : Behaviour
{
    internal MannequinController player = null!;
    internal MannequinController opponent = null!;
    internal VirtualCamera fightCamera = null!;
    internal float bowSeconds = 2f;
    internal float restSeconds = 3f;
    internal float standUpSeconds = 2f;

    private readonly Action<MannequinController> deathHandler;

    /// <summary>Creates the bout.</summary>
    public PracticeSparring()
    {
        deathHandler = OnFighterDeath;
    }

    /// <summary>Rounds started so far, the first included.</summary>
    public int Round { get; private set; }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        player.onDeath += deathHandler;
        opponent.onDeath += deathHandler;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        player.onDeath -= deathHandler;
        opponent.onDeath -= deathHandler;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        player.Opponent = opponent;
        opponent.Opponent = player;
        StartRoutine(StartRound());
    }

    private IEnumerator<Wait> StartRound()
    {
        Round++;
        fightCamera.GameObject.SetActive(true);
        player.Bow();
        opponent.Bow();
        yield return Wait.Seconds(bowSeconds);
        CursorManager.Instance?.Hide();
        player.EnableControls();
        opponent.EnableControls();
    }

    private void OnFighterDeath(MannequinController fallen) => StartRoutine(NextRound(fallen));

    private IEnumerator<Wait> NextRound(MannequinController fallen)
    {
        CursorManager.Instance?.Show();
        yield return Wait.Seconds(restSeconds);
        fallen.Respawn();
        yield return Wait.Seconds(standUpSeconds);
        yield return Wait.For(StartRoutine(StartRound()));
    }
}
