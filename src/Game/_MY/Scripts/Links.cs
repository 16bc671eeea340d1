using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>What the menu's outside buttons call: a restart of the game scene behind a loading screen, and five outside pages.</summary>
/// <remarks>
/// The pages are fixed when the game is built (<see cref="BuildConfiguration"/>). Opening one hands its address to the
/// platform and returns at once; a page that cannot be opened passes in silence.
/// </remarks>
public class Links : Behaviour
{
    internal Canvas canvasLoading = null!;

    /// <summary>Shows the loading screen and asks for a fresh load of the game scene, which replaces this one.</summary>
    /// <remarks>The loading screen belongs to this scene and goes with it; every call asks for one more load.</remarks>
    public void Restart()
    {
        canvasLoading.Enabled = true;
        Engine.Scenes.LoadSceneAsync(SceneNames.Game);
    }

    /// <summary>Opens the developer's video channel.</summary>
    public void OpenURL_YouTube() => Engine.Application.OpenUrl(BuildConfiguration.VideoChannelUrl);

    /// <summary>Opens the developer's page on a social network.</summary>
    public void OpenURL_VK() => Engine.Application.OpenUrl(BuildConfiguration.SocialPageUrl);

    /// <summary>Opens the developer's page on a photo-sharing network.</summary>
    public void OpenURL_Instagram() => Engine.Application.OpenUrl(BuildConfiguration.PhotoPageUrl);

    /// <summary>Opens the developer's short-video page.</summary>
    public void OpenURL_TikTok() => Engine.Application.OpenUrl(BuildConfiguration.ShortVideoPageUrl);

    /// <summary>Opens the game's privacy policy.</summary>
    public void OpenURL_PrivacyPolicy() => Engine.Application.OpenUrl(BuildConfiguration.PrivacyPolicyUrl);
}
