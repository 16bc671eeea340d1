using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>Builds the platform switches: the mobile control canvas, the <see cref="ControlsManager"/> and the <see cref="CursorManager"/>.</summary>
public static class ControlsBuilder
{
    /// <summary>Builds the root canvas that the on-screen stick and look pad go on; it starts enabled, the menu switches it off.</summary>
    public static Canvas BuildMobileControlsCanvas(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameObject go = scene.CreateObject<RectTransform>("MobileControlsCanvas");
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = new System.Numerics.Vector2(1920f, 1080f);
        canvas.SortOrder = 10;
        return canvas;
    }

    /// <summary>Builds the <see cref="ControlsManager"/> with its canvas and the objects that only desktop or only mobile play shows.</summary>
    /// <param name="scene">The scene to build in.</param>
    /// <param name="mobileControlsCanvas">The canvas of the on-screen controls.</param>
    /// <param name="hideOnPC">Objects switched off on a desktop (the on-screen controls, for instance).</param>
    /// <param name="hideOnMobile">Objects switched off on a phone (keyboard hints, for instance).</param>
    public static ControlsManager BuildControlsManager(Scene scene, Canvas mobileControlsCanvas, IEnumerable<GameObject>? hideOnPC = null, IEnumerable<GameObject>? hideOnMobile = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(mobileControlsCanvas);
        var manager = scene.CreateObject("ControlsManager").AddComponent<ControlsManager>();
        manager.mobileControlsCanvas = mobileControlsCanvas;
        if (hideOnPC is not null)
        {
            manager.hideOnPC.AddRange(hideOnPC);
        }
        if (hideOnMobile is not null)
        {
            manager.hideOnMobile.AddRange(hideOnMobile);
        }
        return manager;
    }

    /// <summary>Builds the <see cref="CursorManager"/>.</summary>
    public static CursorManager BuildCursorManager(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.CreateObject("CursorManager").AddComponent<CursorManager>();
    }
}
