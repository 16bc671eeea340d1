using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Duel.Desktop.Rendering;
using Raylib_cs;

namespace Duel.Desktop.Bench;

/// <summary>Measures frames per second of the engine-driven frame (the engine's frame, its mapping and drawing) against a bare raylib loop
/// drawing as many primitives, UI pieces and glyphs, in the same window; and how the engine-driven frame's time divides.</summary>
internal static class BenchMode
{
    private const int Rounds = 5;
    private const int WarmUpFrames = 90;

    public static int Run(DesktopHost host, DesktopOptions options)
    {
        FrameRenderer renderer = host.Renderer ?? throw new InvalidOperationException("The host is not open.");
        for (int i = 0; i < WarmUpFrames && !host.ShouldClose; i++)
        {
            host.Step();
        }
        // After the warm-up: a scene sets its own frame cap when it wakes, and the bench measures without one.
        UncapFrames(host);
        WorldDrawList world = renderer.World;
        int glyphs = renderer.GlyphsDrawn;
        int meshes = renderer.MeshesDrawn;
        var kinds = new int[5];
        var items = new List<MeshItem>(world.Meshes);
        foreach (MeshItem item in items)
        {
            kinds[(int)item.Kind]++;
        }
        // The UI's panels and images, in raylib's space: the bare loop draws textured ones with their textures, the rest as rounded rectangles.
        int height = Raylib.GetRenderHeight();
        var panels = new List<BarePanel>();
        foreach (UiItem item in renderer.Ui.Items)
        {
            if (item.Kind == UiItemKind.Text)
            {
                continue;
            }
            var rect = new Rectangle(item.Rect.X, height - item.Rect.Y - item.Rect.Height, item.Rect.Width, item.Rect.Height);
            float roundness = Math.Clamp(2f * item.CornerRadius / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)), 0f, 1f);
            Raylib_cs.Texture2D? texture = item.Texture is null ? null : renderer.Textures.Get(item.Texture);
            panels.Add(new BarePanel(rect, roundness, new Raylib_cs.Color(ColorByte(item.Color.R), ColorByte(item.Color.G), ColorByte(item.Color.B), ColorByte(item.Color.A)), texture));
        }
        CameraView view = world.Camera;
        Camera3D camera = view.ToRaylib();
        FontFace face = renderer.Fonts.ResolveScreen(16f, false, out _);
        string text = GlyphText(glyphs);

        // Timed pieces of the engine-driven frame: drawing (which begins with the mapping) and the mapping alone.
        var timing = new FrameTiming(renderer);
        host.Engine.Renderer = timing;
        renderer.Content = timing.Wrap(renderer.Content);

        var bare = new List<double>();
        var ours = new List<double>();
        var bareMedians = new List<double>();
        var ourMedians = new List<double>();
        long ourBytes = 0;
        for (int round = 0; round < Rounds && !host.ShouldClose; round++)
        {
            long bareBytes = 0;
            UncapFrames(host);
            bareMedians.Add(Measure(options.BenchSeconds, bare, () => BareFrame(camera, items, panels, face, text), ref bareBytes, null));
            ourMedians.Add(Measure(options.BenchSeconds, ours, host.Step, ref ourBytes, timing));
        }
        host.Engine.Renderer = renderer;
        if (bare.Count == 0 || ours.Count == 0)
        {
            Console.Error.WriteLine("The window closed before the benchmark ended.");
            return ExitCodes.StartFailed;
        }

        double bareFps = 1.0 / Median(bare);
        double ourFps = 1.0 / Median(ours);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "bench: {0}x{1}, {2}, vertical sync off, frame cap off, {3} rounds of {4:0.0} s each, alternating",
            Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), options.Multisampling ? "4x multisampling" : "no multisampling", Rounds, options.BenchSeconds));
        Console.WriteLine(string.Format(c, "bench: per frame: {0} primitives (boxes {1}, spheres {2}, capsules {3}, cylinders {4}, planes {5}), {6} UI panels and images, {7} glyphs",
            meshes, kinds[0], kinds[1], kinds[2], kinds[3], kinds[4], panels.Count, glyphs));
        Console.WriteLine(string.Format(c, "bench: bare raylib loop : median {0,7:0.0} fps   (rounds: {1})", bareFps, Rates(bareMedians)));
        Console.WriteLine(string.Format(c, "bench: engine-driven    : median {0,7:0.0} fps   (rounds: {1})", ourFps, Rates(ourMedians)));
        Console.WriteLine(string.Format(c, "bench: engine-driven / bare : {0:0.0} %", 100.0 * ourFps / bareFps));
        double frameMicros = 1e6 * Mean(ours);
        double drawMicros = timing.DrawMicros, mapMicros = timing.MapMicros;
        Console.WriteLine(string.Format(c, "bench: engine-driven frame, mean {0:0} us: engine frame and devices {1:0} us, mapping to draw lists {2:0} us, drawing {3:0} us",
            frameMicros, frameMicros - drawMicros, mapMicros, drawMicros - mapMicros));
        Console.WriteLine(string.Format(c, "bench: engine-driven frame allocated {0:0.0} bytes per frame ({1:0.0} while mapping, which reads the texts the engine parses lazily)",
            (double)ourBytes / ours.Count, timing.MapBytesPerFrame));
        return ExitCodes.Success;
    }

    private static double Measure(double seconds, List<double> allFrames, Action frame, ref long allocatedBytes, FrameTiming? timing)
    {
        var times = new List<double>(4096);
        var total = Stopwatch.StartNew();
        var one = new Stopwatch();
        // Settle the pipeline after switching loops before timing.
        for (int i = 0; i < 10; i++)
        {
            frame();
        }
        if (timing is not null)
        {
            timing.Counting = true;
        }
        while (total.Elapsed.TotalSeconds < seconds)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            one.Restart();
            frame();
            double elapsed = one.Elapsed.TotalSeconds;
            allocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            times.Add(elapsed);
        }
        if (timing is not null)
        {
            timing.Counting = false;
        }
        allFrames.AddRange(times);
        return 1.0 / Median(times);
    }

    private static void BareFrame(Camera3D camera, List<MeshItem> items, List<BarePanel> panels, FontFace face, string text)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(214, 230, 245, 255));
        Raylib.BeginMode3D(camera);
        foreach (MeshItem item in items)
        {
            Matrix4x4.Decompose(item.World, out Vector3 scale, out _, out Vector3 at);
            Raylib_cs.Color color = new(ColorByte(item.Color.R), ColorByte(item.Color.G), ColorByte(item.Color.B), ColorByte(item.Color.A));
            switch (item.Kind)
            {
                case PrimitiveKind.Box:
                    Raylib.DrawCube(at, scale.X, scale.Y, scale.Z, color);
                    break;
                case PrimitiveKind.Sphere:
                    Raylib.DrawSphereEx(at, scale.X * 0.5f, 14, 24, color);
                    break;
                case PrimitiveKind.Capsule:
                    Raylib.DrawCapsule(at - new Vector3(0f, scale.Y * 0.5f, 0f), at + new Vector3(0f, scale.Y * 0.5f, 0f), scale.X * 0.5f, 24, 7, color);
                    break;
                case PrimitiveKind.Cylinder:
                    Raylib.DrawCylinder(at - new Vector3(0f, scale.Y, 0f), scale.X * 0.5f, scale.X * 0.5f, scale.Y * 2f, 24, color);
                    break;
                default:
                    Raylib.DrawPlane(at, new Vector2(scale.X, scale.Z), color);
                    break;
            }
        }
        Raylib.EndMode3D();
        foreach (BarePanel panel in panels)
        {
            if (panel.Texture is { } texture)
            {
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), panel.Rect, Vector2.Zero, 0f, panel.Color);
            }
            else
            {
                Raylib.DrawRectangleRounded(panel.Rect, panel.Roundness, 8, panel.Color);
            }
        }
        Raylib.DrawTextEx(face.Font, text, new Vector2(24f, 24f), face.PixelHeight, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    private static string GlyphText(int glyphs)
    {
        const string Sample = "Duel Дуэль 0123456789 Keep your distance и бейте первым ";
        var builder = new StringBuilder();
        int count = 0;
        int column = 0;
        while (count < glyphs)
        {
            foreach (char ch in Sample)
            {
                if (count >= glyphs)
                {
                    break;
                }
                if (ch == ' ')
                {
                    builder.Append(ch);
                    continue;
                }
                builder.Append(ch);
                count++;
                if (++column >= 60)
                {
                    builder.Append('\n');
                    column = 0;
                }
            }
        }
        return builder.ToString();
    }

    private static void UncapFrames(DesktopHost host)
    {
        host.Engine.Application.TargetFrameRate = 0;
        host.Engine.Application.VSyncCount = 0;
        // The bare loop runs outside the host's steps, so the setting is applied here for it too.
        Raylib.SetTargetFPS(0);
    }

    private static double Mean(List<double> values) => values.Count == 0 ? 0 : values.Sum() / values.Count;

    private readonly record struct BarePanel(Rectangle Rect, float Roundness, Raylib_cs.Color Color, Raylib_cs.Texture2D? Texture);

    /// <summary>Times the renderer's drawing and, inside it, the mapping of the engine into draw lists, while counting.</summary>
    private sealed class FrameTiming : Duel.Platform.Engine.IFrameRenderer, IFrameContent
    {
        private readonly FrameRenderer _renderer;
        private IFrameContent? _content;
        private long _drawTicks;
        private long _mapTicks;
        private long _mapBytes;
        private int _frames;

        public FrameTiming(FrameRenderer renderer) => _renderer = renderer;

        public bool Counting { get; set; }

        public double DrawMicros => _frames == 0 ? 0 : 1e6 * _drawTicks / Stopwatch.Frequency / _frames;

        public double MapMicros => _frames == 0 ? 0 : 1e6 * _mapTicks / Stopwatch.Frequency / _frames;

        public double MapBytesPerFrame => _frames == 0 ? 0 : (double)_mapBytes / _frames;

        public IFrameContent Wrap(IFrameContent? content)
        {
            _content = content;
            return this;
        }

        public void Draw(Duel.Platform.Engine.GameEngine engine)
        {
            long start = Stopwatch.GetTimestamp();
            _renderer.Draw(engine);
            if (Counting)
            {
                _drawTicks += Stopwatch.GetTimestamp() - start;
                _frames++;
            }
        }

        public void Build(Duel.Platform.Engine.GameEngine engine, WorldDrawList world, UiDrawList ui, int screenWidth, int screenHeight)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            _content?.Build(engine, world, ui, screenWidth, screenHeight);
            if (Counting)
            {
                _mapTicks += Stopwatch.GetTimestamp() - start;
                _mapBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
        }
    }

    private static byte ColorByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static double Median(List<double> values)
    {
        var sorted = new List<double>(values);
        sorted.Sort();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : 0.5 * (sorted[n / 2 - 1] + sorted[n / 2]);
    }

    private static string Rates(List<double> fps) =>
        string.Join(", ", fps.Select(f => f.ToString("0.0", CultureInfo.InvariantCulture)));
}
