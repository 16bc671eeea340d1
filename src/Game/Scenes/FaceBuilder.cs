using System.Numerics;
using Duel.Game.Content;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Localisation;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>Builds face painting: the face texture on a surface in front of the player's head, the painter, and the face page.</summary>
/// <remarks>
/// The surface is a child of the head, so it goes with the head at a death and grows back with it. The painter sits on
/// a root object of its own, active from the scene's start, so the saved face is on the head before the page is ever
/// opened. The page is laid out for a panel 500 x 720 canvas units measured from its centre.
/// </remarks>
public static class FaceBuilder
{
    /// <summary>The side of the square painting image, in canvas units.</summary>
    public const float PaintingSide = 300f;

    /// <summary>The side of the face's surface on the head, in metres.</summary>
    public const float SurfaceSide = 0.22f;

    // Just in front of the head's sphere (0.13 m deep at its middle), so the face never sinks into it.
    private static readonly Vector3 s_surfaceOffset = new(0f, 0.01f, 0.132f);
    private static readonly Vector2 s_buttonSize = new(190f, 64f);
    private static readonly Vector2 s_backSize = new(240f, 64f);

    /// <summary>Builds the face, its painter and its page in the shop.</summary>
    /// <param name="context">Where the page goes: the shop's panel, whose menu the page replaces while it is open and its
    /// back button shows again; the canvas, whose local scale is its scale factor; the player's mannequin.</param>
    /// <param name="click">The click sound of the page's buttons.</param>
    public static FacePageParts Build(ShopPageContext context, SoundEffectUI click)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(click);
        RectTransform canvas = context.Canvas;
        Transform pageParent = context.Panel;
        GameObject menu = context.ShopMenu;
        Mannequin player = context.Player;
        Scene scene = canvas.GameObject.Scene;

        Texture2D face = FaceTextures.CreateFace();
        Texture2D defaultFace = FaceTextures.CreateDefault();
        MeshRenderer surface = BuildSurface(scene, player, face);

        RectTransform page = PanelStyle.CreateStretched("FacePage", pageParent);
        page.GameObject.SetActive(false);
        UIText heading = PanelStyle.CreateText("Heading", page, new Vector2(0f, 160f), new Vector2(440f, 44f), "", 30f, PanelStyle.TextMain);
        heading.Alignment = TextAlignment.Center;
        heading.WordWrap = false;
        LocalisedText.Attach(heading, "Face");

        // The bare head's colour behind the clear texels, so the page shows the face as the head wears it.
        var paintingSize = new Vector2(PaintingSide, PaintingSide);
        Image backing = PanelStyle.CreateImage("HeadColor", page, new Vector2(0f, -15f), paintingSize, HeadColor(player));
        backing.IsPointerTarget = false;
        Image painting = PanelStyle.CreateImage("Painting", page, new Vector2(0f, -15f), paintingSize, Color.White);
        painting.Texture = face;
        OnPointerEvents pointerEvents = painting.GameObject.AddComponent<OnPointerEvents>();

        Button defaultButton = PageButton("DefaultButton", page, new Vector2(-100f, -214f), s_buttonSize, "Default", click);
        Button clearButton = PageButton("ClearButton", page, new Vector2(100f, -214f), s_buttonSize, "Clear", click);
        Button back = PageButton("BackButton", page, new Vector2(0f, -296f), s_backSize, "Back", click);

        GameObject painterObject = scene.CreateObject("DrawFace");
        painterObject.SetActive(false);
        DrawFace drawFace = painterObject.AddComponent<DrawFace>();
        drawFace.faceTexture = face;
        drawFace.defaultTexture = defaultFace;
        drawFace.imageRectTransform = painting.RectTransform;
        drawFace.canvasRectTransform = canvas;
        drawFace.buttonDefault = defaultButton;
        drawFace.buttonClear = clearButton;
        drawFace.clearColor = new Color(0f, 0f, 0f, 0f);
        BindPointerEvents(pointerEvents, drawFace);
        painterObject.SetActive(true);

        GameObject pageObject = page.GameObject;
        void Open()
        {
            // The head colour may have changed in the shop since the page was last open.
            backing.Color = HeadColor(player);
            menu.SetActive(false);
            pageObject.SetActive(true);
        }
        back.OnClick.AddPersistentListener(() =>
        {
            pageObject.SetActive(false);
            menu.SetActive(true);
        });

        return new FacePageParts(drawFace, pageObject, Open, painting, pointerEvents, defaultButton, clearButton, back, surface, defaultFace);
    }

    /// <summary>Binds the painting image's pointer events to the painter: down starts painting, a drag moves the brush, up ends and saves.</summary>
    internal static void BindPointerEvents(OnPointerEvents pointerEvents, DrawFace drawFace)
    {
        pointerEvents.onPointerDown = new SceneEvent<PointerEventData>();
        pointerEvents.onPointerDown.AddPersistentListener(drawFace.PointerDown);
        pointerEvents.onDrag = new SceneEvent<PointerEventData>();
        pointerEvents.onDrag.AddPersistentListener(drawFace.Move);
        pointerEvents.onPointerUp = new SceneEvent<PointerEventData>();
        pointerEvents.onPointerUp.AddPersistentListener(drawFace.PointerUp);
    }

    /// <summary>The surface in front of the head: a square facing the fighter's front, the texture upright and read as on the page.</summary>
    private static MeshRenderer BuildSurface(Scene scene, Mannequin player, Texture2D face)
    {
        GameObject go = scene.CreateObject("Face", player.Head.Transform);
        go.Transform.LocalPosition = s_surfaceOffset;
        // The plane faces +y with its texture's rows running up its -z; turned a quarter about x it faces the head's
        // front (+z) with the rows running up the head and the columns along the head's +x, which a camera in front
        // of the fighter sees on its right: the same way round as the page.
        go.Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        go.Transform.LocalScale = new Vector3(SurfaceSide, 1f, SurfaceSide);
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Plane;
        renderer.SharedMaterial = new Material("Player Face") { Color = Color.White, MainTexture = face };
        return renderer;
    }

    private static Color HeadColor(Mannequin player) => player.HeadRenderer.SharedMaterial?.Color ?? Color.White;

    private static Button PageButton(string name, Transform page, Vector2 center, Vector2 size, string term, SoundEffectUI click)
    {
        Button button = PanelStyle.CreateLabelButton(name, page, center, size, "", 30f, PanelStyle.ButtonFace, PanelStyle.TextMain, term);
        button.OnClick.AddPersistentListener(click.Play);
        return button;
    }
}
