using Duel.Platform.Engine;
using Duel.Platform.Hosting;

namespace Duel.Game.Tests.Clocks;

/// <summary>A scene of time sources and dials on a headless engine whose wall clock the test sets.</summary>
internal sealed class ClockRig : IDisposable
{
    private int _ticks;

    /// <param name="frameTime">Seconds each frame lasts.</param>
    /// <param name="sources">How many time sources the scene holds.</param>
    /// <param name="dialEnabled">Whether the dial starts enabled.</param>
    /// <param name="now">The local time when the scene loads.</param>
    public ClockRig(double frameTime, DateTime now, int sources = 1, bool dialEnabled = true)
    {
        Host = new HeadlessHost(frameTime: frameTime);
        Now = now;
        Host.Register(SceneNames.Game, scene =>
        {
            var clocks = new List<GlobalClock>();
            for (int i = 0; i < sources; i++)
            {
                clocks.Add(scene.CreateObject("GlobalClock" + i).AddComponent<GlobalClock>());
            }
            Sources = clocks;
            GameObject dial = scene.CreateObject("Dial");
            Dial = dial.AddComponent<Clock>();
            Dial.hourArrow = scene.CreateObject("Hour", dial.Transform).Transform;
            Dial.minuteArrow = scene.CreateObject("Minute", dial.Transform).Transform;
            Dial.secondArrow = scene.CreateObject("Second", dial.Transform).Transform;
            Dial.Enabled = dialEnabled;
        });
        GlobalClock.onTick += CountTick;
        Host.LoadScene(SceneNames.Game);
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public IReadOnlyList<GlobalClock> Sources { get; private set; } = Array.Empty<GlobalClock>();

    public Clock Dial { get; private set; } = null!;

    /// <summary>The local time the platform reports.</summary>
    public DateTime Now
    {
        get => Host.App.FixedNow!.Value;
        set => Host.App.FixedNow = value;
    }

    /// <summary>Ticks of any source so far.</summary>
    public int Ticks => _ticks;

    /// <summary>The dial's hand angles about z, in whole degrees: hour, minute, second.</summary>
    public (int Hour, int Minute, int Second) Hands => (Angle(Dial.hourArrow), Angle(Dial.minuteArrow), Angle(Dial.secondArrow));

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        GlobalClock.onTick -= CountTick;
        Host.Dispose();
    }

    private static int Angle(Transform hand) => (int)MathF.Round(MathUtil.ToEuler(hand.LocalRotation).Z) % 360;

    private void CountTick() => _ticks++;
}
