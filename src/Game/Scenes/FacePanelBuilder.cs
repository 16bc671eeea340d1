using System.Numerics;
using Duel.Platform.Cameras;
using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>A panel on the right of the screen that holds the face page, opened by a button of the main menu, with a camera on the player's head.</summary>
public static class FacePanelBuilder
{
    private const float PanelWidth = 500f;

    /// <summary>Builds the panel, its menu button and its camera, and the face page in it.</summary>
    public static (FacePageParts Face, Button MenuButton, VirtualCamera Camera) Build(RectTransform canvas, RectTransform mainMenu, Vector2 buttonCenter,
        Mannequin player, SoundEffectUI click)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(mainMenu);

        var panel = (RectTransform)canvas.GameObject.Scene.CreateObject<RectTransform>("FacePanel", canvas).Transform;
        panel.SetLayout(new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), new Vector2(PanelWidth, 0f));
        panel.AnchoredPosition = new Vector2(-PanelWidth, 0f);
        var card = new Vector2(PanelWidth + 200f, PanelStyle.ReferenceResolution.Y - 40f);
        PanelStyle.CreateImage("Card", panel, new Vector2(100f, 0f), card, PanelStyle.Card, PanelStyle.RoundedRect(card, PanelStyle.CardRadius));
        panel.GameObject.SetActive(false);

        FacePageParts face = FaceBuilder.Build(canvas, panel, mainMenu.GameObject, player, click);
        VirtualCamera camera = BuildCamera(canvas.GameObject.Scene, player);

        Button button = GameScene.LabelButton("FaceButton", mainMenu, buttonCenter, new Vector2(96f, 96f), "", 24f, PanelStyle.ButtonFace, PanelStyle.TextMain, "Face");
        button.OnClick.AddPersistentListener(click.Play);
        button.OnClick.AddPersistentListener(() =>
        {
            panel.GameObject.SetActive(true);
            camera.GameObject.SetActive(true);
            face.Open();
        });
        face.BackButton.OnClick.AddPersistentListener(() =>
        {
            panel.GameObject.SetActive(false);
            camera.GameObject.SetActive(false);
        });
        return (face, button, camera);
    }

    /// <summary>A camera in front of the player's fighter, a little to the audience's side, that frames the head left of the panel.</summary>
    private static VirtualCamera BuildCamera(Scene scene, Mannequin player)
    {
        Transform fighter = player.Root.Transform;
        Vector3 front = Vector3.Normalize(fighter.Forward);
        Vector3 offset = front * 1.5f + new Vector3(0f, 1.6f, 0f);
        GameObject go = scene.CreateObject("FaceCamera");
        go.SetActive(false);
        VirtualCamera camera = go.AddComponent<VirtualCamera>();
        camera.FieldOfView = 40f;
        camera.Follow = fighter;
        camera.FollowOffset = offset;
        camera.LookAt = fighter;
        camera.LookAtOffset = new Vector3(0f, 1.45f, 0f);
        return camera;
    }
}
