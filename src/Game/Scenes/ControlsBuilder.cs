using System.Numerics;
using Duel.Game.Content;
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

    /// <summary>Puts the thumb-stick (bottom left) and the look pad (the right part of the screen, below the pause button) on the
    /// mobile control canvas, and binds their vectors to the fighter's move and look handlers.</summary>
    /// <param name="canvas">The mobile control canvas.</param>
    /// <param name="player">The fighter that the stick moves and the pad aims.</param>
    public static (Joystick Stick, Touchpad Pad) BuildMobileControls(Canvas canvas, MannequinController player)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(player);
        Transform root = canvas.Transform;
        Scene scene = canvas.GameObject.Scene;
        SpriteSet sprites = GameSprites.Default;

        // The pad first, so the stick draws over it and takes the presses where the two meet.
        var padRect = (RectTransform)scene.CreateObject<RectTransform>("Touchpad", root).Transform;
        padRect.SetLayout(new Vector2(0.5f, 0f), new Vector2(1f, 0.82f), new Vector2(0.5f, 0.5f), Vector2.Zero);
        padRect.AnchoredPosition = Vector2.Zero;
        // Clear: it has to be there for the pointer, and should not hide the arena.
        padRect.GameObject.AddComponent<Image>().Color = Color.Clear;
        Touchpad pad = padRect.GameObject.AddComponent<Touchpad>();
        pad.inputVectorEvent.AddPersistentListener(player.OnLook);

        var baseSize = new Vector2(320f, 320f);
        var stickRect = (RectTransform)scene.CreateObject<RectTransform>("Joystick", root).Transform;
        stickRect.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), baseSize);
        stickRect.AnchoredPosition = new Vector2(80f, 80f) + baseSize * 0.5f;
        Image ring = stickRect.GameObject.AddComponent<Image>();
        ring.Color = Color.White.WithAlpha(0.22f);
        ring.Sprite = sprites.Get(GameSprites.Circle);
        RectTransform knob = PanelStyle.CreateRect("Stick", stickRect, Vector2.Zero, new Vector2(140f, 140f));
        Image knobImage = knob.GameObject.AddComponent<Image>();
        knobImage.Color = Color.White.WithAlpha(0.65f);
        knobImage.Sprite = sprites.Get(GameSprites.Circle);
        Joystick stick = stickRect.GameObject.AddComponent<Joystick>();
        stick.stick = knob;
        stick.inputVectorEvent.AddPersistentListener(player.OnMove);
        return (stick, pad);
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
