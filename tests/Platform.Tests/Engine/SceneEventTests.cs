/*
 * Covers the order and removal of scene event listeners, what happens when a listener throws, and
 * callbacks posted to the engine's dispatcher. Listeners write to a shared list, so a missing,
 * extra or misplaced call shows up as a different sequence. The exception tests raise events both
 * directly and from a probe's Update, because the caller gets the exception in the first case and
 * the engine running the frame gets it in the second.
 */
using Duel.Platform.Engine;
using Duel.Platform.Hosting;

namespace Duel.Platform.Tests.Engine;

[Collection("Ambient")]
public class SceneEventTests
{
    [Fact]
    public void Listeners_RunInOrderAdded_AndRemoveAllKeepsTheScenesOwn()
    {
        var calls = new List<string>();
        var ev = new SceneEvent<int>();
        ev.AddPersistentListener(v => calls.Add($"scene {v}"));
        ev.AddListener(v => calls.Add($"runtime {v}"));
        Action<int> twice = v => calls.Add($"twice {v}");
        ev.AddListener(twice);
        // The same delegate is added a second time on purpose: additions are not merged, so one
        // raise calls it twice.
        ev.AddListener(twice);
        ev.Invoke(1);
        Assert.Equal(new[] { "scene 1", "runtime 1", "twice 1", "twice 1" }, calls);

        calls.Clear();
        // This drops the three runtime additions but leaves the persistent listener, hence the
        // lone "scene 2" below.
        ev.RemoveAllListeners();
        ev.Invoke(2);
        Assert.Equal(new[] { "scene 2" }, calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AThrowingListener_EndsTheRaise_WithOrWithoutAnAmbientEngine(bool ambient)
    {
        using var host = new HeadlessHost(setAmbient: ambient);
        var calls = new List<string>();
        var plain = new SceneEvent();
        plain.AddListener(() => throw new InvalidOperationException("plain failed"));
        plain.AddListener(() => calls.Add("plain second"));
        var valued = new SceneEvent<int>();
        valued.AddListener(_ => throw new InvalidOperationException("valued failed"));
        valued.AddListener(v => calls.Add($"valued second {v}"));

        Assert.Equal("plain failed", Assert.Throws<InvalidOperationException>(plain.Invoke).Message);
        Assert.Equal("valued failed", Assert.Throws<InvalidOperationException>(() => valued.Invoke(3)).Message);

        // The second listeners did not run, and the host logged no error because the exception
        // went straight to the caller.
        Assert.Empty(calls);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void AThrowingListenerInAFrame_IsAnUncaughtExceptionOfTheEngineRunningIt_NotOfTheAmbientOne()
    {
        using var ambient = new HeadlessHost();
        // Two engines are alive here. The ambient one is never stepped and must stay free of
        // errors that belong to the owner.
        using var owner = new HeadlessHost(setAmbient: false);
        var caught = new List<Exception>();
        owner.Engine.UnhandledException += caught.Add;
        var calls = new List<string>();
        var ev = new SceneEvent();
        ev.AddListener(() => throw new InvalidOperationException("listener failed"));
        ev.AddListener(() => calls.Add("second"));
        Probe raiser = owner.Engine.CreateObject("Raiser").AddComponent<Probe>();
        raiser.OnUpdate = _ =>
        {
            ev.Invoke();
            calls.Add("after the raise");
        };

        // The second step shows that the probe is still updated after throwing: two frames give
        // two caught exceptions. "after the raise" is missing because the exception leaves
        // OnUpdate at the Invoke call.
        owner.Step();
        owner.Step();

        Assert.Empty(calls);
        Assert.Equal(2, caught.Count);
        Assert.All(caught, ex => Assert.Equal("listener failed", ex.Message));
        Assert.Equal(2, owner.Errors.Count(e => e.Contains("listener failed", StringComparison.Ordinal)));
        Assert.Empty(ambient.Errors);
    }

    [Fact]
    public void Dispatcher_RunsPostedCallbacksOnTheNextFrame_AndDelayedOnesAfterTheirRealTime()
    {
        // At 0.1 s a frame, the 0.25 s delay has not passed after two steps (0.2 s) but has after
        // the third (0.3 s).
        using var host = new HeadlessHost(frameTime: 0.1);
        var calls = new List<string>();
        host.Engine.Dispatcher.Post(() => calls.Add("posted"));
        host.Engine.Dispatcher.PostAfter(0.25, () => calls.Add("delayed"));
        Assert.Empty(calls);
        host.Step();
        Assert.Equal(new[] { "posted" }, calls);
        host.Step();
        Assert.Single(calls);
        host.Step();
        Assert.Equal(new[] { "posted", "delayed" }, calls);
    }
}
