using System.Diagnostics.CodeAnalysis;
using Duel.Platform.Audio;
using Duel.Platform.Engine;
using Duel.Platform.Input;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>Stops and resumes the game: time scale, audio listener, the pause panel and, once a battle is on, the slowed menu music.</summary>
/// <remarks>The two flags belong to the class; destroying a pause component puts them back to running and allowed.</remarks>
[SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable",
    Justification = "The input wrapper lives as long as the component; destroying the component disables its map and removes its handler, which is all its action set holds on to.")]
public class Pause : Behaviour
{
    internal OpenClosePanel openClosePanel = null!;
    internal AudioSource audioSourceMenu = null!;
    internal AudioSource[] audioSourcesIgnoreListenerPause = Array.Empty<AudioSource>();
    internal GameManager gameManager = null!;

    /// <summary>True while the game is paused.</summary>
    public static bool IsPaused = false;

    /// <summary>Pausing is refused while this is false; the referee clears it when a battle ends.</summary>
    public static bool AllowPause = true;

    private InputActions inputActions = null!;
    private readonly Action<CallbackContext> pauseHandler;

    static Pause()
    {
        // A run's next engine starts with a game that is running and may be paused.
        EngineContext.Reset += () =>
        {
            IsPaused = false;
            AllowPause = true;
        };
    }

    /// <summary>Creates the component.</summary>
    public Pause()
    {
        pauseHandler = OnPause;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        foreach (AudioSource source in audioSourcesIgnoreListenerPause)
        {
            source.IgnoreListenerPause = true;
        }
        foreach (Button button in openClosePanel.ButtonsClose)
        {
            button.OnClick.AddListener(PauseDisable);
        }
        inputActions = new InputActions();
        // Bound to this scene's engine, not to whichever one happens to be ambient.
        inputActions.asset.InputSystem = Engine.GetSystem<InputSystem>();
        inputActions.General.Enable();
        inputActions.General.Pause.Performed += pauseHandler;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        inputActions.General.Pause.Performed -= pauseHandler;
        inputActions.General.Disable();
        IsPaused = false;
        AllowPause = true;
    }

    /// <summary>Pauses the game, unless it is paused already, pausing is not allowed, or the pause panel is animating.</summary>
    public void PauseEnable()
    {
        if (IsPaused || !AllowPause || openClosePanel.Tween.IsActive)
        {
            return;
        }
        IsPaused = true;
        Engine.Time.TimeScale = 0f;
        Engine.GetSystem<AudioMixer>().Listener.IsPaused = true;
        if (gameManager.IsStartingBattle)
        {
            audioSourceMenu.Pitch = 0.8f;
            audioSourceMenu.Volume = 0.4f;
            audioSourceMenu.Play();
        }
        openClosePanel.Open();
    }

    /// <summary>Resumes the game at normal speed.</summary>
    public void PauseDisable()
    {
        IsPaused = false;
        Engine.Time.TimeScale = 1f;
        Engine.GetSystem<AudioMixer>().Listener.IsPaused = false;
        if (gameManager.IsStartingBattle)
        {
            audioSourceMenu.Pause();
        }
    }

    private void OnPause(CallbackContext context) => PauseEnable();
}
