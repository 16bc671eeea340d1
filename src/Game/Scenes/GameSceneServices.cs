using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>What <see cref="GameSceneServicesBuilder"/> added to the game scene: the advert counter and the crash-test button.</summary>
/// <param name="AdvertisingManager">Counts the loads of the scene and shows an advert when one is due.</param>
/// <param name="CrashTestButton">Throws the crash reporter's test exception.</param>
public sealed record GameSceneServices(AdvertisingManager AdvertisingManager, Button CrashTestButton);
