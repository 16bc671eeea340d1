using Duel.Platform.Engine;
using Duel.Platform.Hosting;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Behaviours;

/// <summary>A headless engine with one scene made by the test, loaded and run for its first frame.</summary>
internal sealed class BehaviourScene : IDisposable
{
    public BehaviourScene(Action<Scene> build, int seed = 12345)
    {
        Host = new HeadlessHost(seed, setAmbient: false);
        Pointers = new HeadlessPointerSource();
        Engine.GetSystem<EventSystem>().PointerSource = Pointers;
        Engine.GetSystem<CanvasSystem>().ScreenSize = PanelStyle.ReferenceResolution;
        Host.Register("Behaviours", build);
        Host.LoadScene("Behaviours");
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public HeadlessPointerSource Pointers { get; }

    /// <summary>Runs frames of the host's frame time until this much real time has passed since the call.</summary>
    public void Run(double seconds) => Host.StepSeconds(seconds);

    public void Dispose() => Host.Dispose();
}
