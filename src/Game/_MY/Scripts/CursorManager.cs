using Duel.Platform.Engine;

namespace Duel.Game;

/// <summary>Shows and frees, or hides and locks, the mouse cursor; does nothing on a mobile platform.</summary>
public class CursorManager : Behaviour
{
    private static CursorManager? instance;

    static CursorManager()
    {
        // A manager of an engine that is gone must not be handed to the next one.
        EngineContext.Reset += () => instance = null;
    }

    /// <summary>True after <see cref="Show"/>, false after <see cref="Hide"/>; the cursor starts visible.</summary>
    public bool IsVisible { get; set; } = true;

    /// <summary>The scene's manager, found and kept on first use; null when the loaded scenes hold none.</summary>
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
        Application app = Engine.Application;
        if (app.IsMobilePlatform)
        {
            return;
        }
        app.CursorLockState = CursorLockMode.None;
        IsVisible = true;
        app.CursorVisible = true;
    }

    /// <summary>Locks the cursor to the game window and hides it; the look input keeps receiving its movement.</summary>
    public void Hide()
    {
        Application app = Engine.Application;
        if (app.IsMobilePlatform)
        {
            return;
        }
        app.CursorLockState = CursorLockMode.Locked;
        IsVisible = false;
        app.CursorVisible = false;
    }
}
