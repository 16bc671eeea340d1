/*
 * Builds two canvases of 100 elements each and 20 looping audio sources on a headless host, then
 * times the whole frame, the audio mix alone and the UI alone. Run sets the scene up once and the
 * three measurements share it. In the whole frame the pointer input is set first, the host steps,
 * and DrawPass then reads the result as a renderer would. What DrawPass returns goes into one
 * running total that stays in use to the end, so the reads can't be optimised away.
 */
using System.Numerics;
using Duel.Platform.Audio;
using Duel.Platform.Engine;
using Duel.Platform.Hosting;
using Duel.Platform.UI;

namespace Duel.Bench;

/// <summary>UI and audio in one frame: two full-screen canvases with 200 elements, a moving mouse and a dragging finger,
/// 20 playing sources mixed at 44.1 kHz, and a pass that reads everything a backend needs to draw.</summary>
public static class UiAudioBench
{
    public static void Run()
    {
        using var host = new HeadlessHost(setAmbient: false);
        GameEngine engine = host.Engine;
        var pointers = new HeadlessPointerSource();
        engine.GetSystem<EventSystem>().PointerSource = pointers;
        CanvasSystem canvases = engine.GetSystem<CanvasSystem>();
        canvases.ScreenSize = new Vector2(1280f, 720f);

        int elements = 0;
        for (int c = 0; c < 2; c++)
        {
            GameObject root = engine.CreateObject<RectTransform>($"Canvas {c}");
            Canvas canvas = root.AddComponent<Canvas>();
            canvas.SortOrder = c;
            // This and the 1280 by 720 screen are both 16:9, so one factor, 2/3, relates them on
            // both axes.
            canvas.ReferenceResolution = new Vector2(1920f, 1080f);
            RectTransform panel = Stretch(engine, "Panel", root.Transform);
            panel.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.3f);
            CanvasGroup group = panel.GameObject.AddComponent<CanvasGroup>();
            group.Alpha = 0.9f;
            group.BlocksPointer = c == 0;
            elements++;
            // The count runs on across both canvases, so the limit is 100, then 200. The panel
            // takes one, 49 buttons bring a label each, and the 50th button reaches the limit
            // without one: 1 + 49 * 2 + 1 = 100.
            for (int row = 0; elements < 100 * (c + 1); row++)
            {
                for (int col = 0; col < 8 && elements < 100 * (c + 1); col++)
                {
                    var at = new Vector2(120f + col * 220f, 100f + row * 140f);
                    RectTransform item = Place(engine, $"Button {row}.{col}", panel, at, new Vector2(200f, 80f));
                    item.GameObject.AddComponent<Image>();
                    Button button = item.GameObject.AddComponent<Button>();
                    button.OnClick.AddListener(static () => { });
                    elements++;
                    if (elements < 100 * (c + 1))
                    {
                        RectTransform label = Place(engine, "Label", item, new Vector2(100f, 40f), new Vector2(180f, 60f));
                        label.GameObject.AddComponent<UIText>().Text = "Buy (50<sprite name=\"Smiles_Coin\">)";
                        elements++;
                    }
                }
            }
        }

        AudioMixer mixer = engine.GetSystem<AudioMixer>();
        // The fixed seed gives the same noise on each run, between -0.05 and 0.05.
        var rng = new Random(1);
        var samples = new float[44100 * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(rng.NextDouble() * 0.1 - 0.05);
        }
        // Both clips use the same 88,200 samples: 1 second as stereo at 44,100 Hz, 4 seconds as
        // mono at 22,050 Hz.
        AudioClip stereo = AudioClip.Create("noise", samples, 2, 44100);
        AudioClip mono = AudioClip.Create("noise mono", samples, 1, 22050);
        for (int i = 0; i < 20; i++)
        {
            AudioSource source = engine.CreateObject($"Source {i}").AddComponent<AudioSource>();
            source.Clip = i % 2 == 0 ? stereo : mono;
            // Looping keeps the sources from running out during the warm-up and the measurements.
            source.Loop = true;
            source.Volume = 0.5f;
            // Sources 0, 4, 8, 12 and 16 play at pitch 1, on the stereo clip; the others range
            // from 0.81 to 0.99.
            source.Pitch = i % 4 == 0 ? 1f : 0.8f + i * 0.01f;
            source.Play();
        }

        host.Step();
        Console.WriteLine($"  ({elements} UI elements, {canvases.Canvases.Count} canvases, {mixer.ActiveSourceCount} playing sources)");

        int frame = 0;
        float drawn = 0f;
        void Frame()
        {
            frame++;
            float t = frame * 0.05f;
            // The mouse stays on the screen: x runs from 140 to 1140 and y from 60 to 660.
            pointers.MoveMouse(new Vector2(640f + 500f * MathF.Sin(t), 360f + 300f * MathF.Cos(t * 0.7f)));
            // A drag lasts 59 frames, with x going from 204 to 436, and the 60th frame lifts the
            // finger, so press, drag and release keep recurring.
            if (frame % 60 == 0)
            {
                pointers.Lift(1);
            }
            else
            {
                pointers.Touch(1, new Vector2(200f + (frame % 60) * 4f, 200f));
            }
            host.Step();
            drawn += DrawPass(canvases);
        }

        // Run long enough for the runtime to finish optimising the hot paths, so the figures are the steady state.
        var warm = System.Diagnostics.Stopwatch.StartNew();
        while (warm.Elapsed < TimeSpan.FromSeconds(2))
        {
            Frame();
        }
        Measure.Frames("UI + audio frame (2 canvases, 200 elements, 20 sources, mouse and finger moving, draw pass)", Frame);

        // 44,100 samples a second over 60 frames is 735, times two channels.
        var mixBuffer = new float[735 * 2];
        Measure.Frames("  of which the mix of one 60 Hz frame (735 stereo frames)", () => mixer.Mix(mixBuffer));
        var point = new Vector2(640f, 360f);
        Measure.Frames("  of which UI alone (two refreshes, two hit tests, draw pass)", () =>
        {
            // Nothing moves the pointers or steps the host here, so the UI is the same on each
            // pass.
            canvases.Refresh();
            canvases.Refresh();
            drawn += canvases.HitTest(point) is null ? 0f : 1f;
            drawn += canvases.HitTest(point) is null ? 0f : 1f;
            drawn += DrawPass(canvases);
        });
        GC.KeepAlive(drawn);
    }

    /// <summary>Reads what a backend draws: corners, colour, image source and text runs of every element.</summary>
    private static float DrawPass(CanvasSystem canvases)
    {
        // One buffer outside the loops serves every graphic; a stackalloc inside them would grow
        // the stack until the method returns.
        Span<Vector2> corners = stackalloc Vector2[4];
        float sum = 0f;
        IReadOnlyList<Canvas> list = canvases.Canvases;
        for (int c = 0; c < list.Count; c++)
        {
            IReadOnlyList<Graphic> graphics = list[c].Graphics;
            for (int i = 0; i < graphics.Count; i++)
            {
                Graphic g = graphics[i];
                g.GetScreenCorners(corners);
                sum += corners[2].X + g.DrawColor.A;
                if (g is UIText text)
                {
                    sum += text.Runs.Count * text.FontSize;
                }
                else if (g is Image image)
                {
                    sum += image.SourceRect.Width;
                }
            }
        }
        return sum;
    }

    private static RectTransform Stretch(GameEngine engine, string name, Transform parent)
    {
        var rect = (RectTransform)engine.CreateObject<RectTransform>(name, parent).Transform;
        rect.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero);
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// The position is the element's centre, measured from the parent's corner: a label at (100,
    /// 40) sits in the middle of a 200 by 80 button.
    /// </summary>
    private static RectTransform Place(GameEngine engine, string name, Transform parent, Vector2 at, Vector2 size)
    {
        var rect = (RectTransform)engine.CreateObject<RectTransform>(name, parent).Transform;
        rect.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), size);
        rect.AnchoredPosition = at;
        return rect;
    }
}
