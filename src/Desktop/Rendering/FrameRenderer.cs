using Duel.Platform.Engine;
using Raylib_cs;

namespace Duel.Desktop.Rendering;

/// <summary>The engine's renderer on the desktop: asks the content for its draw lists, then draws the world and the UI over it.</summary>
public sealed unsafe class FrameRenderer : IFrameRenderer, IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly FontLibrary _fonts;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private string? _lastBuildFault;

    /// <summary>Loads the fonts, shaders and meshes; needs an open window.</summary>
    public FrameRenderer(string? contentFolder = null)
    {
        _fonts = new FontLibrary(contentFolder);
        _world = new WorldRenderer(_fonts, _textures);
        _ui = new UiRenderer(_fonts, _textures);
    }

    /// <summary>What is drawn; nothing but the sky colour while null.</summary>
    public IFrameContent? Content { get; set; }

    /// <summary>The world list of the current frame.</summary>
    public WorldDrawList World { get; } = new();

    /// <summary>The UI list of the current frame.</summary>
    public UiDrawList Ui { get; } = new();

    /// <summary>The shared fonts.</summary>
    public FontLibrary Fonts => _fonts;

    /// <summary>The GPU copies of the engine's textures.</summary>
    internal TextureCache Textures => _textures;

    /// <summary>The UI renderer (also measures text).</summary>
    public UiRenderer UiRenderer => _ui;

    /// <summary>A PNG path to write the next drawn frame to; cleared once written.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Raised after a screenshot was tried, with its path and, when it could not be written, why (null when written).</summary>
    public event Action<string, string?>? ScreenshotTaken;

    /// <summary>Primitives drawn in the last frame.</summary>
    public int MeshesDrawn => _world.MeshesDrawn;

    /// <summary>Triangles of the primitives drawn in the last frame.</summary>
    public int TrianglesDrawn => _world.TrianglesDrawn;

    /// <summary>Glyphs drawn in the last frame, in the world and the UI.</summary>
    public int GlyphsDrawn => _world.GlyphsDrawn + _ui.GlyphsDrawn;

    /// <inheritdoc/>
    public void Draw(GameEngine engine)
    {
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        World.Clear();
        Ui.Clear();
        World.HasCamera = false;
        _fonts.NextFrame();
        // The lists are filled before drawing starts; a fault while filling them still gets a frame drawn (and the
        // window's events polled, which raylib does when a frame ends), and is reported once until it changes.
        try
        {
            Content?.Build(engine, World, Ui, width, height);
            _lastBuildFault = null;
        }
        catch (Exception ex)
        {
            World.Clear();
            Ui.Clear();
            World.HasCamera = false;
            string fault = ex.GetType().FullName + ": " + ex.Message;
            if (fault != _lastBuildFault)
            {
                _lastBuildFault = fault;
                engine.ReportException(ex, "building the frame's draw lists");
            }
        }

        Raylib.BeginDrawing();
        try
        {
            _world.Draw(World, width, height);
            _ui.Draw(Ui, height);
            if (ScreenshotPath is not null)
            {
                string path = ScreenshotPath;
                ScreenshotPath = null;
                ScreenshotTaken?.Invoke(path, WriteScreenshot(path));
            }
        }
        finally
        {
            Raylib.EndDrawing();
            _textures.EndFrame();
        }
    }

    /// <summary>Draws the lists of the last frame again, without asking the content for new ones (the benchmark's replay).</summary>
    public void Redraw()
    {
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        Raylib.BeginDrawing();
        try
        {
            _world.Draw(World, width, height);
            _ui.Draw(Ui, height);
        }
        finally
        {
            Raylib.EndDrawing();
            _textures.EndFrame();
        }
    }

    /// <summary>Frees everything the renderer loaded.</summary>
    public void Dispose()
    {
        _world.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }

    private static string? WriteScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"its folder cannot be made ({ex.Message.TrimEnd('.')})";
        }
        // Reads the back buffer before it is presented; raylib's own screenshot call would drop the folder.
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full) ? null : "the file cannot be written there";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
