using System.Numerics;
using Duel.Game;
using Duel.Game.Content;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Hosting;
using Duel.Platform.UI;

namespace Duel.Bench;

/// <summary>Face painting on the headless engine: one frame in which the brush stamps its 144 texels into the 256 x 256
/// face and marks the whole face for upload, against the same frame with the pointer up.</summary>
/// <remarks>Headless, the upload is only the mark; the desktop's upload is measured by its own bench mode.</remarks>
public static class FaceBench
{
    public static void Run()
    {
        using var host = new HeadlessHost(setAmbient: false);
        GameEngine engine = host.Engine;
        engine.GetSystem<CanvasSystem>().ScreenSize = new Vector2(1280f, 720f);

        GameObject canvasObject = engine.CreateObject<RectTransform>("Canvas");
        canvasObject.SetActive(false);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        GameObject imageObject = engine.CreateObject<RectTransform>("Painting", canvasObject.Transform);
        var image = (RectTransform)imageObject.Transform;
        image.SizeDelta = new Vector2(300f, 300f);
        Texture2D face = FaceTextures.CreateFace();
        imageObject.AddComponent<Image>().Texture = face;
        GameObject buttons = engine.CreateObject<RectTransform>("Buttons", canvasObject.Transform);
        DrawFace painter = canvasObject.AddComponent<DrawFace>();
        painter.faceTexture = face;
        painter.defaultTexture = FaceTextures.CreateDefault();
        painter.imageRectTransform = image;
        painter.canvasRectTransform = (RectTransform)canvasObject.Transform;
        painter.buttonDefault = buttons.AddComponent<Button>();
        painter.buttonClear = engine.CreateObject<RectTransform>("Clear", canvasObject.Transform).AddComponent<Button>();
        canvasObject.SetActive(true);
        host.Step();

        Measure.Frames("face: engine frame, pointer up", () => host.Step());

        // A slow circle over the image, so every frame stamps somewhere new.
        var pointer = new PointerEventData { Position = new Vector2(640f, 360f) };
        painter.PointerDown(pointer);
        int frame = 0;
        int uploadsBefore = 0;
        Measure.Frames("face: engine frame, painting (144 texel writes + upload mark)", () =>
        {
            float angle = frame++ * 0.05f;
            pointer.Position = new Vector2(640f + 120f * MathF.Cos(angle), 360f + 120f * MathF.Sin(angle));
            painter.Move(pointer);
            host.Step();
        }, measuring: () => uploadsBefore = face.Version);
        int uploads = face.Version - uploadsBefore;
        Console.WriteLine($"face: {uploads} uploads marked in 3000 painting frames");
    }
}
