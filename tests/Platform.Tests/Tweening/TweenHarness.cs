/*
 * Lets tween tests advance a headless engine by whole frames and read the tweened values off a
 * Box. The constructor builds the host first, and engine time then moves on only when a test asks
 * for frames. Disposing the harness disposes the host.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Hosting;
using Duel.Platform.Tweening;

namespace Duel.Platform.Tests.Tweening;

/// <summary>A headless engine stepping 1/8 s frames (exact in binary), its tween service and a few accessors.</summary>
internal sealed class TweenHarness : IDisposable
{
    public const double Frame = 0.125;

    /// <summary>
    /// These accessors get the target as an argument and capture nothing, so the same delegates
    /// serve any number of boxes.
    /// </summary>
    public static readonly Func<object, float> GetValue = static b => ((Box)b).Value;
    public static readonly Action<object, float> SetValue = static (b, v) => ((Box)b).Value = v;
    public static readonly Func<object, Color> GetColor = static b => ((Box)b).Color;
    public static readonly Action<object, Color> SetColor = static (b, v) => ((Box)b).Color = v;
    public static readonly Func<object, Vector3> GetVector = static b => ((Box)b).Vector;
    public static readonly Action<object, Vector3> SetVector = static (b, v) => ((Box)b).Vector = v;

    public TweenHarness()
    {
        Host = new HeadlessHost(frameTime: Frame, setAmbient: false);
        // Engine reads through Host, so Host has to be set before this line.
        Tweens = Engine.GetSystem<TweenService>();
    }

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public TweenService Tweens { get; }

    /// <summary>Runs frames covering this many seconds (a multiple of <see cref="Frame"/>).</summary>
    public void Seconds(double seconds) => Host.Step((int)Math.Round(seconds / Frame));

    public void Step(int frames = 1) => Host.Step(frames);

    public Tween<float> Float(Box box, float end, float duration) => Tweens.To(box, GetValue, SetValue, end, duration);

    public void Dispose() => Host.Dispose();
}
