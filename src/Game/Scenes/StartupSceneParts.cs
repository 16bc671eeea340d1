using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>What <see cref="StartupScene"/> built: the road, its status text, the adverts' object and the crash reporting.</summary>
/// <param name="Social">The start-up road; its object lives for the whole run.</param>
/// <param name="TextInfo">The status text the road writes.</param>
/// <param name="AdvertisingInitialize">Raises the event that starts the advert cycle; its object lives for the whole run.</param>
/// <param name="Advertising">The adverts' singleton, on the same object.</param>
/// <param name="AdvertisingPause">The advert pause hooks, on the same object.</param>
/// <param name="CrashReportInit">Makes crash reporting ready.</param>
public sealed record StartupSceneParts(Social Social, UIText TextInfo, AdvertisingInitialize AdvertisingInitialize, Advertising Advertising,
    AdvertisingPause AdvertisingPause, CrashReportInit CrashReportInit);
