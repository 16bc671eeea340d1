namespace Duel.Platform.Adverts;

/// <summary>How the local advert service behaves, so that every road of the game can be tried.</summary>
public enum AdvertsBehaviour
{
    /// <summary>Every request loads an advert, and every advert shows.</summary>
    Available,
    /// <summary>Switched off: requests are never answered.</summary>
    Off,
    /// <summary>Every request ends in a failed-to-load notification.</summary>
    LoadFails,
    /// <summary>Adverts load, but every show ends in a failed-to-show notification.</summary>
    ShowFails,
}
