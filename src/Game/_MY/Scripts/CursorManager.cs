using Duel.Platform.Engine;

namespace Duel.Game;

/// <summary>Shows and frees, or hides and locks, the mouse cursor; phones and tablets have none, so there it does nothing.</summary>
public class CursorManager : Behaviour
{
    private static CursorManager? instance;

    /// <summary>True after <see cref="Show"/>, false after <see cref="Hide"/>; a fresh start has a visible cursor.</summary>
    public bool IsVisible = true;

    static CursorManager()
    {
        EngineContext.Reset += () => instance = null;
    }

    /// <summary>The scene's cursor manager, found among the active objects when none is held yet.</summary>
    public static CursorManager? Instance
    {
        get
        {
            if (EngineObject.IsMissing(instance))
            {
                instance = EngineContext.CurrentOrNull?.FindFirstObjectOfType<CursorManager>();
            }
            return instance;
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        instance = this;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        instance = null;
    }

    /// <summary>Frees the cursor and makes it visible.</summary>
    public void Show()
    {
        Application application = Engine.Application;
        if (application.IsMobilePlatform)
        {
            return;
        }
        application.CursorLockState = CursorLockMode.None;
        IsVisible = true;
        application.CursorVisible = true;
    }

    /// <summary>Locks the cursor to the game window and makes it invisible.</summary>
    public void Hide()
    {
        Application application = Engine.Application;
        if (application.IsMobilePlatform)
        {
            return;
        }
        application.CursorLockState = CursorLockMode.Locked;
        IsVisible = false;
        application.CursorVisible = false;
    }
}
