using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>Switches off the scene objects meant only for the other kind of platform, and holds the mobile control canvas.</summary>
public class ControlsManager : Behaviour
{
    private static ControlsManager? instance;

    internal List<GameObject> hideOnPC = new();
    internal List<GameObject> hideOnMobile = new();
    internal Canvas mobileControlsCanvas = null!;

    static ControlsManager()
    {
        // A manager of an engine that is gone must not be handed to the next one.
        EngineContext.Reset += () => instance = null;
    }

    /// <summary>The scene's manager, found and kept on first use; null when the loaded scenes hold none.</summary>
    public static ControlsManager? Instance
    {
        get
        {
            if (EngineObject.IsMissing(instance))
            {
                instance = EngineContext.CurrentOrNull?.FindFirstObjectOfType<ControlsManager>();
            }
            return instance;
        }
    }

    /// <summary>The canvas of the on-screen mobile controls; callers switch its enabled flag.</summary>
    public Canvas MobileControlsCanvas => mobileControlsCanvas;

    /// <summary>Whether the platform is mobile; false until the manager's first frame.</summary>
    public bool IsMobile { get; private set; }

    /// <inheritdoc/>
    protected override void Start()
    {
        IsMobile = Engine.Application.IsMobilePlatform;
        instance = this;
        List<GameObject> hidden = IsMobile ? hideOnMobile : hideOnPC;
        for (int i = 0; i < hidden.Count; i++)
        {
            GameObject? go = hidden[i];
            if (!EngineObject.IsMissing(go))
            {
                go.SetActive(false);
            }
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        instance = null;
    }
}
