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
        ev.AddListener(twice);
        ev.Invoke(1);
        Assert.Equal(new[] { "scene 1", "runtime 1", "twice 1", "twice 1" }, calls);

        calls.Clear();
        ev.RemoveAllListeners();
        ev.Invoke(2);
        Assert.Equal(new[] { "scene 2" }, calls);
    }

    [Fact]
    public void AThrowingListener_IsReported_AndTheOthersStillRun()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var ev = new SceneEvent();
        ev.AddListener(() => throw new InvalidOperationException("listener failed"));
        ev.AddListener(() => calls.Add("second"));
        ev.Invoke();
        Assert.Equal(new[] { "second" }, calls);
        Assert.Contains(host.Errors, e => e.Contains("listener failed"));
    }

    [Fact]
    public void Dispatcher_RunsPostedCallbacksOnTheNextFrame_AndDelayedOnesAfterTheirRealTime()
    {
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
