using System.Numerics;
using Duel.Game.Tests.Duel;
using Duel.Game.Tests.Progress;
using Duel.Platform.CloudStore;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Storage;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Face;

/// <summary>A painter alone on a 1280 x 720 screen: its painting image 256 pixels square in the middle, on a canvas of a given scale.</summary>
/// <remarks>The canvas is scaled by hand, so one texel of a 256-wide face is one pixel on screen whatever the scale.</remarks>
internal sealed class FaceRig : IDisposable
{
    public static readonly Vector2 Screen = new(1280f, 720f);

    public FaceRig(float canvasScale = 1f, TextureWrapMode wrapMode = TextureWrapMode.Clamp, Action<ISaveStore>? saved = null, bool load = true)
    {
        Services = new ServicesRig();
        Services.SignIn();
        Cloud = new RecordingCloudStore(Services.Cloud);
        Engine.SetService<ICloudStore>(Cloud);
        Pointers = new HeadlessPointerSource();
        Engine.GetSystem<EventSystem>().PointerSource = Pointers;
        Engine.GetSystem<CanvasSystem>().ScreenSize = Screen;
        Face = new Texture2D(256, 256, wrapMode);
        Default = new Texture2D(256, 256, wrapMode);
        Default.Fill(DefaultColor);
        saved?.Invoke(Store);
        Host.Register(SceneNames.Game, Build(canvasScale));
        if (load)
        {
            Reload();
        }
    }

    /// <summary>The colour of every texel of the default face.</summary>
    public static Color DefaultColor => new(0.2f, 0.4f, 0.6f, 1f);

    public ServicesRig Services { get; }

    public Platform.Hosting.HeadlessHost Host => Services.Host;

    public GameEngine Engine => Services.Engine;

    public ISaveStore Store => Services.Store;

    public RecordingCloudStore Cloud { get; }

    public HeadlessPointerSource Pointers { get; }

    public Texture2D Face { get; }

    public Texture2D Default { get; }

    public DrawFace Painter { get; private set; } = null!;

    public Image Painting { get; private set; } = null!;

    public Button DefaultButton { get; private set; } = null!;

    public Button ClearButton { get; private set; } = null!;

    /// <summary>The bottom-left corner of the painting image on screen.</summary>
    public Vector2 ImageCorner => (Screen - new Vector2(256f)) * 0.5f;

    /// <summary>Loads the scene again, as a restart does, and runs its first frame.</summary>
    public void Reload()
    {
        Host.LoadScene(SceneNames.Game);
        Host.Step();
        Cloud.Pushes.Clear();
    }

    /// <summary>Presses the mouse at a point given in texels from the image's bottom-left corner, and keeps it down.</summary>
    public void Press(Vector2 texels)
    {
        Pointers.MoveMouse(ImageCorner + texels);
        Pointers.SetMouseButton(true);
        Host.Step();
    }

    public void MoveTo(Vector2 texels)
    {
        Pointers.MoveMouse(ImageCorner + texels);
        Host.Step();
    }

    public void Release()
    {
        Pointers.SetMouseButton(false);
        Host.Step();
    }

    /// <summary>Presses and releases a button with the mouse, a frame each.</summary>
    public void Click(Button button)
    {
        Pointers.MoveMouse(((RectTransform)button.Transform).WorldBounds.Center);
        Pointers.SetMouseButton(true);
        Host.Step();
        Pointers.SetMouseButton(false);
        Host.Step();
    }

    /// <summary>The columns of one row that hold the brush's black.</summary>
    public SortedSet<int> BlackColumns(int row)
    {
        var columns = new SortedSet<int>();
        for (int x = 0; x < Face.Width; x++)
        {
            if (Face.GetPixel(x, row).Equals(Black))
            {
                columns.Add(x);
            }
        }
        return columns;
    }

    public int BlackCount() => Face.Texels.ToArray().Count(c => c.Equals(Black));

    public static Color Black => new(0f, 0f, 0f, 1f);

    private Action<Scene> Build(float canvasScale) => scene =>
    {
        GameObject canvasObject = scene.CreateObject<RectTransform>("Canvas");
        canvasObject.SetActive(false);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.ScaleFactor = canvasScale;
        var canvasRect = (RectTransform)canvasObject.Transform;
        Painting = PanelStyle.CreateImage("Painting", canvasRect, Vector2.Zero, new Vector2(256f / canvasScale), Color.White);
        Painting.Texture = Face;
        DefaultButton = GameScene.LabelButton("Default", canvasRect, new Vector2(-300f / canvasScale, -300f / canvasScale), new Vector2(80f), "Default", 20f, Color.White, Color.Black);
        ClearButton = GameScene.LabelButton("Clear", canvasRect, new Vector2(300f / canvasScale, -300f / canvasScale), new Vector2(80f), "Clear", 20f, Color.White, Color.Black);

        Painter = canvasObject.AddComponent<DrawFace>();
        Painter.faceTexture = Face;
        Painter.defaultTexture = Default;
        Painter.imageRectTransform = Painting.RectTransform;
        Painter.canvasRectTransform = canvasRect;
        Painter.buttonDefault = DefaultButton;
        Painter.buttonClear = ClearButton;
        FaceBuilder.BindPointerEvents(Painting.GameObject.AddComponent<OnPointerEvents>(), Painter);
        canvasObject.SetActive(true);
    };

    public void Dispose() => Services.Dispose();
}
