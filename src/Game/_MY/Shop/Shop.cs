using System.Globalization;
using Duel.Platform.Audio;
using Duel.Platform.Engine;
using Duel.Platform.Localisation;
using Duel.Platform.Time;
using Duel.Platform.Tweening;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>The shop: slides its panel in from the main menu and out again, shows the coin balance and carries out every purchase.</summary>
/// <remarks>
/// The balance text is rebuilt only at start, after a purchase and on a language change: coins won in a battle show from the
/// next load of the scene on. The panel is parked off screen at anchored x 500 and open at -500.
/// </remarks>
public class Shop : Behaviour
{
    /// <summary>The inline tag of the coin sprite that follows an amount of coins.</summary>
    internal const string CoinSprite = "<sprite name=\"Smiles_Coin\">";

    private const float ParkedX = 500f;
    private const float OpenX = -500f;
    private const float SlideTime = 0.3f;
    private const float FlashTime = 0.15f;

    private static Shop? s_Instance;

    internal UIText? textBalance;
    internal AudioClip? buySound;
    internal AudioClip? failedBuySound;
    internal GameObject mainMenuParent = null!;
    internal RectTransform shopParent = null!;
    internal GameObject playerShopCamera = null!;
    private AudioSource? audioSource;
    private CanvasGroup? shopParentCanvasGroup;
    private Tween<float> slide;

    static Shop()
    {
        EngineContext.Reset += () => s_Instance = null;
    }

    /// <summary>The scene's shop, found among the active objects when none is held yet.</summary>
    public static Shop? Instance
    {
        get
        {
            if (EngineObject.IsMissing(s_Instance))
            {
                s_Instance = EngineContext.CurrentOrNull?.FindFirstObjectOfType<Shop>();
            }
            return s_Instance;
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        s_Instance = this;
        audioSource = GetComponent<AudioSource>();
        shopParentCanvasGroup = shopParent.GameObject.GetComponent<CanvasGroup>();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => LanguageEvents.Follow(Engine, OnLocalize);

    /// <inheritdoc/>
    protected override void OnDisable() => LanguageEvents.Unfollow(Engine, OnLocalize);

    /// <inheritdoc/>
    protected override void Start()
    {
        StartRoutine(StartUp());
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        slide.Kill();
        s_Instance = null;
    }

    /// <summary>Takes the price from the coins when the balance covers it; true when the purchase went through.</summary>
    /// <remarks>A refusal flashes the balance and changes nothing else. The cloud copy is pushed before the product saves its new state.</remarks>
    public bool Buy(int productPrice)
    {
        int balance = MoneyManager.GetMoney;
        if (balance < productPrice)
        {
            FailedPurchase();
            return false;
        }
        MoneyManager.RemoveMoney(productPrice);
        if (buySound is not null)
        {
            audioSource?.PlayOneShot(buySound);
        }
        RefleshTextBalanceMoney();
        CloudSave.SaveToCloud();
        return true;
    }

    /// <summary>Slides the panel in and swaps the main menu for the shop's camera.</summary>
    public void OpenShopMenu()
    {
        shopParent.GameObject.SetActive(true);
        SetInteractable(false);
        Slide(OpenX, Ease.OutBack, () => SetInteractable(true));
        mainMenuParent.SetActive(false);
        playerShopCamera.SetActive(true);
    }

    /// <summary>Slides the panel out and brings the main menu back at once.</summary>
    public void CloseShopMenu()
    {
        SetInteractable(false);
        Slide(ParkedX, Ease.InBack, () =>
        {
            SetInteractable(true);
            shopParent.GameObject.SetActive(false);
        });
        mainMenuParent.SetActive(true);
        playerShopCamera.SetActive(false);
    }

    /// <summary>Rebuilds the balance text: "Coins: N" and the coin sprite.</summary>
    public void RefleshTextBalanceMoney()
    {
        if (textBalance is null)
        {
            return;
        }
        string coins = Engine.GetService<ILocalisation>()?.GetTranslation("Coins") ?? "";
        textBalance.Text = coins + ": " + MoneyManager.GetMoney.ToString(CultureInfo.InvariantCulture) + CoinSprite;
    }

    /// <summary>Rebuilds the balance text in the new language.</summary>
    public void OnLocalize() => RefleshTextBalanceMoney();

    private IEnumerator<Wait> StartUp()
    {
        RefleshTextBalanceMoney();
        yield return Wait.NextFrame;
        shopParent.GameObject.SetActive(false);
        shopParent.AnchoredPosition = new System.Numerics.Vector2(ParkedX, 0f);
    }

    private void FailedPurchase()
    {
        if (textBalance is not null)
        {
            // A flash still running jumps back to where it began, so the text never stays red or enlarged. Rewound tweens
            // would stay paused for the life of the text; they are dropped instead, which looks the same.
            TweenService tweens = Engine.GetSystem<TweenService>();
            tweens.RewindTweensOf(textBalance);
            tweens.KillTweensOf(textBalance);
            textBalance.TweenColor(new Color(1f, 0f, 0f, 1f), FlashTime).SetLoops(2, LoopType.Yoyo);
            textBalance.Transform.TweenScale(1.1f, FlashTime).SetLoops(2, LoopType.Yoyo).SetTarget(textBalance);
        }
        if (failedBuySound is not null)
        {
            audioSource?.PlayOneShot(failedBuySound);
        }
    }

    // A new slide replaces one still running: otherwise an open during the closing slide would be undone when that
    // slide ends and hides the panel, leaving neither the shop nor the main menu on screen.
    private void Slide(float x, Ease ease, Action onComplete)
    {
        slide.Kill();
        slide = shopParent.TweenAnchorPosX(x, SlideTime).SetEase(ease).OnComplete(() =>
        {
            slide = default;
            onComplete();
        });
    }

    private void SetInteractable(bool interactable)
    {
        if (shopParentCanvasGroup is not null)
        {
            shopParentCanvasGroup.Interactable = interactable;
        }
    }
}
