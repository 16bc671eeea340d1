using Duel.Platform.Engine;
using Duel.Platform.Storage;

namespace Duel.Game;

/// <summary>Counts the starts of its scene across runs and shows an advert when the scene asks once the count has reached its threshold.</summary>
/// <remarks>The count is written only when the scene asks, so a start that is followed by no ask does not count.</remarks>
public class AdvertisingManager : Behaviour
{
    private const string SaveKey = "AdsRoundCounter";

    /// <summary>How many starts make an advert due.</summary>
    internal int showAdsEveryRounds = 5;

    private int roundCounter;

    /// <summary>Starts counted since the count last reached its threshold.</summary>
    internal int RoundCounter => roundCounter;

    /// <inheritdoc/>
    protected override void Start()
    {
        ISaveStore? store = Engine.GetService<ISaveStore>();
        if (store is not null && store.KeyExists(SaveKey))
        {
            roundCounter = store.Load(SaveKey, 0) + 1;
        }
        else
        {
            roundCounter += 1;
        }
    }

    /// <summary>Shows the loaded advert when the count has reached the threshold (and starts counting again), then writes the count.</summary>
    public void ShowInterstitialAds()
    {
        if (roundCounter >= showAdsEveryRounds)
        {
            Advertising? advertising = Advertising.Instance;
            if (advertising is not null && advertising.HasInterstitial)
            {
                advertising.ShowInterstitialAdvertising();
            }
            roundCounter = 0;
        }
        Engine.GetService<ISaveStore>()?.Save(SaveKey, roundCounter);
    }
}
