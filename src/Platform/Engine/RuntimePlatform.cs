namespace Duel.Platform.Engine;

/// <summary>The platform the game runs on.</summary>
public enum RuntimePlatform
{
    /// <summary>A web browser.</summary>
    WebBrowser,
    /// <summary>iOS.</summary>
    IPhonePlayer,
    /// <summary>Android.</summary>
    Android,
    /// <summary>Linux desktop.</summary>
    LinuxPlayer,
    /// <summary>Windows desktop.</summary>
    WindowsPlayer,
    /// <summary>macOS desktop.</summary>
    OSXPlayer,
}
