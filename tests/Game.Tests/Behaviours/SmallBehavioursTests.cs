/*
 * Tests small scene components: a fade, a timer, a pulsing button, a colour drift and pointer
 * events. Each test builds its scene in a callback that BehaviourScene runs while loading, keeps
 * references to the components in captured locals, then advances frames and looks at the result.
 * One frame has already run when the constructor returns, so the durations below count from after
 * it. Time bounds allow for whole frames, since a change is seen only once a frame has run.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Tweening;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Behaviours;

public sealed class SmallBehavioursTests
{
    private static RectTransform Rect(Scene scene, string name, RectTransform? parent = null)
    {
        GameObject go = scene.CreateObject<RectTransform>(name, parent);
        return (RectTransform)go.Transform;
    }

    [Fact]
    public void StartFade_FadesFromOneToZeroLinearly_AndAgainFromOneWhenCalledMidFade()
    {
        FadeUI fade = null!;
        CanvasGroup group = null!;
        using var scene = new BehaviourScene(s =>
        {
            RectTransform rect = Rect(s, "Hint");
            group = rect.GameObject.AddComponent<CanvasGroup>();
            // Starts away from 1, so the check straight after StartFade shows that the fade sets
            // its own starting value and does not go on from the current alpha.
            group.Alpha = 0.2f;
            fade = rect.GameObject.AddComponent<FadeUI>();
            fade.fadeTime = 1f;
        });

        fade.StartFade();
        Assert.Equal(1f, group.Alpha);
        scene.Run(0.5);
        Assert.InRange(group.Alpha, 0.45f, 0.55f);

        // Restarts half way. Had the first fade kept running as well, the alpha would be near 0
        // after the next half second, not near 0.5.
        fade.StartFade();
        Assert.Equal(1f, group.Alpha);
        scene.Run(0.5);
        Assert.InRange(group.Alpha, 0.45f, 0.55f);
        // 0.5 + 0.6 seconds is past the one-second fade, so the tween must have ended. The group
        // stays interactable and active: the fade changes only how it looks.
        scene.Run(0.6);
        Assert.Equal(0f, group.Alpha);
        Assert.False(fade.Tween.IsActive);
        Assert.True(group.Interactable);
        Assert.True(group.GameObject.ActiveSelf);
    }

    [Fact]
    public void TimerEvent_TwoStartsOneSecondApart_RaiseThreeSecondsAfterEach_InRealTime_WhilePaused()
    {
        TimerEvent timer = null!;
        var raisedAt = new List<double>();
        using var scene = new BehaviourScene(s =>
        {
            timer = s.CreateObject("Timer").AddComponent<TimerEvent>();
            timer.timer = 3f;
            timer.onTimerEvent = new SceneEvent();
        });
        // Added after construction because the listener reads scene, which is not yet assigned
        // while the build callback runs.
        timer.onTimerEvent!.AddPersistentListener(() => raisedAt.Add(scene.Engine.Time.RealTime));
        // Stops scaled time, so the timer can finish only if it counts real time.
        scene.Engine.Time.TimeScale = 0f;
        double start = scene.Engine.Time.RealTime;

        scene.Run(2.0);
        Assert.Empty(raisedAt);

        timer.StartTimer();
        double first = scene.Engine.Time.RealTime;
        scene.Run(1.0);
        timer.StartTimer();
        double second = scene.Engine.Time.RealTime;
        // The second timer has three seconds to go, which leaves one spare second in which an
        // unwanted third event would show up.
        scene.Run(4.0);

        Assert.Equal(2, raisedAt.Count);
        // The lower bound allows only for rounding: the event may not come early. The upper one
        // allows one and a half frames, as the end is noticed on a frame.
        Assert.InRange(raisedAt[0] - first, 3.0 - 1e-6, 3.0 + 1.5 * scene.Host.FrameTime);
        Assert.InRange(raisedAt[1] - second, 3.0 - 1e-6, 3.0 + 1.5 * scene.Host.FrameTime);
        // The first StartTimer comes two seconds after start, so its event is due at about five. A
        // timer that had started by itself would have raised at about three.
        Assert.True(raisedAt[0] - start > 4.9);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TimerEvent_StartsOneTimerBeforeTheFirstFrame_OnlyWhenAskedTo(bool startTimerOnStart, int raised)
    {
        int count = 0;
        using var scene = new BehaviourScene(s =>
        {
            TimerEvent timer = s.CreateObject("Timer").AddComponent<TimerEvent>();
            timer.timer = 0.5f;
            timer.startTimerOnStart = startTimerOnStart;
            timer.onTimerEvent = new SceneEvent();
            timer.onTimerEvent.AddPersistentListener(() => count++);
        });

        // Two seconds would fit several runs of the 0.5-second timer, so a count of 1 also shows
        // that it does not repeat.
        scene.Run(2.0);
        Assert.Equal(raised, count);
    }

    [Fact]
    public void TimerEvent_WithoutAnEvent_EndsQuietly()
    {
        TimerEvent timer = null!;
        // The event field is left unset here, so the timer reaches its end with nothing to raise.
        using var scene = new BehaviourScene(s => timer = s.CreateObject("Timer").AddComponent<TimerEvent>());

        timer.StartTimer();
        scene.Run(0.5);

        Assert.Empty(scene.Host.Errors);
    }

    /// <summary>The times, in seconds after the first frame, at which the button's scale starts to grow.</summary>
    private static List<double> PulseStarts(BehaviourScene scene, RectTransform button, double seconds)
    {
        // Steps one frame at a time and records the frame in which the scale turns from not
        // growing to growing. The later frames of the same rise are not counted, and the shrinking
        // half resets the flag for the next pulse.
        var starts = new List<double>();
        double begin = scene.Engine.Time.RealTime;
        float previous = button.LocalScale.X;
        bool growing = false;
        while (scene.Engine.Time.RealTime - begin < seconds)
        {
            scene.Host.Step();
            float now = button.LocalScale.X;
            // The small margin keeps float noise from counting as growth.
            bool grows = now > previous + 1e-6f;
            if (grows && !growing)
            {
                starts.Add(scene.Engine.Time.RealTime - begin);
            }
            growing = grows;
            previous = now;
        }
        return starts;
    }

    [Fact]
    public void ButtonAnimation_WithTheDefaults_FirstPulsesFiveSecondsAfterTheFirstFrame_ThenEveryFive()
    {
        RectTransform button = null!;
        using var scene = new BehaviourScene(s =>
        {
            button = Rect(s, "Play");
            button.GameObject.AddComponent<ButtonAnimation>();
        });

        List<double> starts = PulseStarts(scene, button, 16.0);

        // Sixteen seconds hold the pulses at about 5, 10 and 15, and leave the last one time to
        // return to scale 1.
        Assert.Equal(3, starts.Count);
        double frame = scene.Host.FrameTime;
        Assert.InRange(starts[0], 5.0 - 2 * frame, 5.0 + 2 * frame);
        Assert.InRange(starts[1] - starts[0], 5.0 - 2 * frame, 5.0 + 2 * frame);
        Assert.InRange(starts[2] - starts[1], 5.0 - 2 * frame, 5.0 + 2 * frame);
        Assert.Equal(1f, button.LocalScale.X, 3);
    }

    [Fact]
    public void ButtonAnimation_GrowsToOnePointOneAndBack_InSixTenths()
    {
        RectTransform button = null!;
        using var scene = new BehaviourScene(s =>
        {
            button = Rect(s, "Play");
            ButtonAnimation pulse = button.GameObject.AddComponent<ButtonAnimation>();
            pulse.interval = 1f;
            pulse.startTimerDelay = 0.5f;
        });

        // The first pulse is due at 0.5 + 1 = 1.5 seconds, the delay plus one interval. The scale
        // is therefore still 1 at 1.4, near its peak at 1.8 and back to 1 at 2.16, after the pulse
        // ends at 2.1.
        scene.Run(1.4);
        Assert.Equal(1f, button.LocalScale.X, 3);
        scene.Run(0.4);
        Assert.InRange(button.LocalScale.X, 1.08f, 1.1f);
        scene.Run(0.36);
        Assert.Equal(1f, button.LocalScale.X, 3);
    }

    [Fact]
    public void ButtonAnimation_WithAnIntervalShorterThanThePulse_StartsEachPulseWhileThePreviousRuns()
    {
        RectTransform button = null!;
        using var scene = new BehaviourScene(s =>
        {
            button = Rect(s, "Play");
            button.GameObject.AddComponent<ButtonAnimation>().interval = 0.4f;
        });
        TweenService tweens = scene.Engine.GetSystem<TweenService>();

        // Pulses last 0.6 seconds and start at about 0.4, 0.8 and 1.2. The checks fall at 0.5 with
        // one running, at 0.9 with two, and at 1.05, when the first has ended and the third has
        // not begun.
        scene.Run(0.5);
        Assert.Equal(1, tweens.ActiveCount);
        scene.Run(0.4);
        // The first pulse has 0.1 s to go when the second starts; neither stops the other.
        Assert.Equal(2, tweens.ActiveCount);
        scene.Run(0.15);
        Assert.Equal(1, tweens.ActiveCount);
    }

    [Fact]
    public void ButtonAnimation_OnAButtonHiddenAndShownAgain_NoLongerPulses()
    {
        RectTransform button = null!;
        using var scene = new BehaviourScene(s =>
        {
            button = Rect(s, "Play");
            button.GameObject.AddComponent<ButtonAnimation>().interval = 1f;
        });

        scene.Run(0.5);
        // Hidden before the first pulse, due at one second. The step in between makes the button
        // spend a frame inactive, and showing it again must not start the timer anew.
        button.GameObject.SetActive(false);
        scene.Host.Step();
        button.GameObject.SetActive(true);

        Assert.Empty(PulseStarts(scene, button, 4.0));
    }

    [Fact]
    public void ButtonAnimation_Destroyed_KillsTheTweensOfTheButtonAndOfTheLine()
    {
        RectTransform button = null!;
        RectTransform line = null!;
        ButtonAnimation pulse = null!;
        using var scene = new BehaviourScene(s =>
        {
            button = Rect(s, "Play");
            line = Rect(s, "Line");
            pulse = button.GameObject.AddComponent<ButtonAnimation>();
            pulse.interval = 0.2f;
            pulse.line = line;
        });
        // A pulse began at about 0.2 seconds and is still running, so there is a live button tween
        // to kill.
        scene.Run(0.3);
        // The test makes this tween itself, so its end shows that the component kills by target,
        // whoever started the tween. Five seconds is long enough that it cannot finish by itself
        // before the check.
        Tween lineTween = line.TweenAnchorPosX(100f, 5f);
        Assert.True(lineTween.IsActive);

        scene.Engine.Destroy(pulse);
        scene.Host.Step();

        Assert.False(lineTween.IsActive);
        Assert.Equal(0, scene.Engine.GetSystem<TweenService>().ActiveCount);
    }

    [Fact]
    public void ColorFlashing_DriftsThroughBrightHalfTransparentColours_TwoSecondsEach()
    {
        Text3D text = null!;
        using var scene = new BehaviourScene(s =>
        {
            text = s.CreateObject("Sign").AddComponent<Text3D>();
            text.Color = new Color(1f, 1f, 1f, 1f);
            text.GameObject.AddComponent<ColorFlashing>();
        }, seed: 7);

        scene.Run(1.0);
        // Half way through the first change, the alpha is half way from the scene's 1 to 0.5.
        Assert.InRange(text.Color.A, 0.72f, 0.78f);

        var reached = new List<Color>();
        for (int i = 0; i < 8; i++)
        {
            // One second has already run, so the first pass adds one more and the later ones two.
            // The samples thus fall at the ends of the drifts, at 2, 4 and so on up to 16 seconds.
            scene.Run(i == 0 ? 1.0 : 2.0);
            reached.Add(text.Color);
        }
        Assert.All(reached, c =>
        {
            Assert.Equal(0.5f, c.A, 2);
            // Bright means that the strongest channel is at least about 0.7; the others may be
            // lower.
            Assert.InRange(MathF.Max(c.R, MathF.Max(c.G, c.B)), 0.69f, 1.001f);
        });
        Assert.True(reached.Distinct().Count() > 4, "The colours do not change from one drift to the next.");
    }

    [Fact]
    public void OnPointerEvents_RaisesEachSetEvent_AndIgnoresAnUnsetOne()
    {
        var seen = new List<string>();
        using var scene = new BehaviourScene(s =>
        {
            RectTransform canvas = Rect(s, "Canvas");
            // The canvas reference equals the screen size set by BehaviourScene, so the layout is
            // not scaled and the screen's middle lies on the pad.
            canvas.GameObject.AddComponent<Canvas>().ReferenceResolution = PanelStyle.ReferenceResolution;
            Image image = PanelStyle.CreateImage("Pad", canvas, Vector2.Zero, new Vector2(200f, 200f), Color.White);
            OnPointerEvents events = image.GameObject.AddComponent<OnPointerEvents>();
            events.onPointerDown = new SceneEvent<PointerEventData>();
            events.onPointerDown.AddPersistentListener(e => seen.Add($"down {e.Position}"));
            events.onDrag = new SceneEvent<PointerEventData>();
            events.onDrag.AddPersistentListener(e => seen.Add($"drag {e.Position}"));
        });
        Vector2 middle = PanelStyle.ReferenceResolution * 0.5f;

        scene.Pointers.MoveMouse(middle);
        scene.Pointers.SetMouseButton(true);
        scene.Host.Step();
        // The pad is 200 wide, so 40 to the right of its centre is still inside it.
        scene.Pointers.MoveMouse(middle + new Vector2(40f, 0f));
        scene.Host.Step();
        scene.Pointers.SetMouseButton(false);
        scene.Host.Step();

        // Releasing the button adds nothing to the list and logs no error, since no other event
        // was set.
        Assert.Equal(new[] { $"down {middle}", $"drag {middle + new Vector2(40f, 0f)}" }, seen);
        Assert.Empty(scene.Host.Errors);
    }
}
