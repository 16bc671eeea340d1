using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Hosting;
using Duel.Platform.UI;

namespace Duel.Platform.Tests.UI;

/// <summary>A headless engine with an 800 x 600 screen, a scripted pointer source and helpers to lay out UI.</summary>
internal sealed class UiHarness : IDisposable
{
    public UiHarness(float width = 800f, float height = 600f)
    {
        Host = new HeadlessHost(setAmbient: false);
        Pointers = new HeadlessPointerSource();
        Events = Engine.GetSystem<EventSystem>();
        Events.PointerSource = Pointers;
        Canvases = Engine.GetSystem<CanvasSystem>();
        Canvases.ScreenSize = new Vector2(width, height);
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public HeadlessPointerSource Pointers { get; }

    public EventSystem Events { get; }

    public CanvasSystem Canvases { get; }

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        GameObject go = Engine.CreateObject<RectTransform>(name);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rectangle with its pivot at its centre, anchored at the parent's bottom-left, its centre placed at the given point of the parent.</summary>
    public RectTransform AddRect(string name, Component parent, Vector2 center, Vector2 size)
    {
        var rect = (RectTransform)Engine.CreateObject<RectTransform>(name, parent.Transform).Transform;
        rect.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), size);
        rect.AnchoredPosition = center;
        return rect;
    }

    public T Add<T>(string name, Component parent, Vector2 center, Vector2 size) where T : Component, new() =>
        AddRect(name, parent, center, size).GameObject.AddComponent<T>();

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A finger goes down at a point, for one frame.</summary>
    public void TouchDown(int id, float x, float y)
    {
        Pointers.Touch(id, new Vector2(x, y));
        Step();
    }

    public void TouchMove(int id, float x, float y) => TouchDown(id, x, y);

    public void TouchUp(int id)
    {
        Pointers.Lift(id);
        Step();
    }

    public void Dispose() => Host.Dispose();
}
