using Duel.Platform.CloudStore;
using Duel.Platform.Engine;
using Duel.Platform.GameServices;
using Duel.Platform.Localisation;
using Duel.Platform.Time;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>The road from launch into the game: sign-in, the first cloud restore, then the game scene.</summary>
/// <remarks>
/// Its object lives for the whole run and both handlers stay subscribed, so sign-in and synchronisation events that
/// arrive while the game scene runs follow the same rules: a later failure reloads the game, a later sign-in loads
/// the lists again.
/// </remarks>
public class Social : Behaviour
{
    private const float LoadGameDelaySeconds = 1.5f;

    private static Social? instance;

    /// <summary>Where the status text goes; may be absent.</summary>
    internal UIText? textInfo;

    private bool isFirstSynchronize = true;

    private IGameServices? subscribedServices;
    private ICloudStore? subscribedCloud;

    static Social()
    {
        EngineContext.Reset += () => instance = null;
    }

    /// <summary>The road's component, found and kept on first use; null when the loaded scenes hold none.</summary>
    public static Social? Instance
    {
        get
        {
            if (EngineObject.IsMissing(instance))
            {
                instance = EngineContext.CurrentOrNull?.FindFirstObjectOfType<Social>();
            }
            return instance;
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        instance = this;
        Engine.KeepAlive(GameObject);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        subscribedServices = Engine.GetService<IGameServices>();
        if (subscribedServices is not null)
        {
            subscribedServices.SignInStatusChanged += OnAuthStatusChange;
        }
        subscribedCloud = Engine.GetService<ICloudStore>();
        if (subscribedCloud is not null)
        {
            subscribedCloud.SynchronizeCompleted += OnSynchronizeComplete;
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (subscribedServices is not null)
        {
            subscribedServices.SignInStatusChanged -= OnAuthStatusChange;
            subscribedServices = null;
        }
        if (subscribedCloud is not null)
        {
            subscribedCloud.SynchronizeCompleted -= OnSynchronizeComplete;
            subscribedCloud = null;
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        instance = null;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        IGameServices? services = Engine.GetService<IGameServices>();
        if (services is { IsAvailable: true })
        {
            services.Authenticate();
            UpdateTextInfo(Translate("Auth Status In Progress"));
            return;
        }
        UpdateTextInfo(Translate("Auth Status Game Services Not Available"));
        StartRoutine(LoadGameScene());
    }

    /// <summary>Puts the cloud copy over the local save file, then loads the game scene whatever came of it.</summary>
    public void LoadFromCloud()
    {
        if (TryLoadFromCloud())
        {
            UpdateTextInfo(Translate("Auth Status Load Cloud Save"));
        }
        StartRoutine(LoadGameScene());
    }

    private bool TryLoadFromCloud()
    {
        try
        {
            return CloudSave.LoadFromCloud();
        }
        catch (Exception ex)
        {
            // A copy that cannot be restored counts as no copy: the player still reaches the game, with the local file.
            Engine.Log.Warning($"The cloud copy of the save file could not be restored: {ex.Message}");
            return false;
        }
    }

    private void OnAuthStatusChange(SignInResult result, GameServicesError? error)
    {
        Log log = Engine.Log;
        if (error is not null)
        {
            UpdateTextInfo(Translate("Auth Status Error Auth"));
            StartRoutine(LoadGameScene());
            log.Error("Failed login with error : " + error);
            return;
        }
        log.Info("Received auth status change event");
        log.Info("Auth status: " + result.Status);
        switch (result.Status)
        {
            case SignInStatus.NotAvailable:
                UpdateTextInfo(Translate("Auth Status Not Available"));
                StartRoutine(LoadGameScene());
                break;
            case SignInStatus.Authenticated:
                log.Info("Local player: " + result.Player);
                SocialLeaderboards.LoadLeaderboards();
                SocialAchievements.LoadAchievementDescriptions();
                SocialAchievements.LoadAchievements();
                ICloudStore? cloud = Engine.GetService<ICloudStore>();
                if (cloud is { IsAvailable: true })
                {
                    UpdateTextInfo(Translate("Auth Status Sync Cloud"));
                    cloud.Synchronize();
                }
                else
                {
                    StartRoutine(LoadGameScene());
                }
                break;
        }
    }

    private void OnSynchronizeComplete(SynchronizeResult result)
    {
        Log log = Engine.Log;
        log.Info("Received synchronize finish callback.");
        log.Info("Status: " + (result.Success ? "True" : "False"));
        if (!isFirstSynchronize)
        {
            return;
        }
        isFirstSynchronize = false;
        if (result.Success)
        {
            LoadFromCloud();
        }
        else
        {
            StartRoutine(LoadGameScene());
        }
    }

    private void UpdateTextInfo(string text)
    {
        if (!EngineObject.IsMissing(textInfo))
        {
            textInfo!.Text = text;
        }
    }

    // Each start runs a routine of its own; every one of them loads the game.
    private IEnumerator<Wait> LoadGameScene()
    {
        yield return Wait.Seconds(LoadGameDelaySeconds);
        UpdateTextInfo(Translate("Auth Status Load Game"));
        Engine.Scenes.LoadSceneAsync(SceneNames.Game);
    }

    private string Translate(string term) => Engine.GetService<ILocalisation>()?.GetTranslation(term) ?? "";
}
