/*
 * Checks how scene loads are queued and applied. Tests register builder callbacks under scene
 * names, request loads and step the host, because a request changes nothing until a frame runs.
 * Probes and plain lists record the order in which old objects are torn down and new ones built. A
 * refused load also counts as done, so its outcome has to be read from the operation's error.
 */
using Duel.Platform.Engine;
using Duel.Platform.Hosting;

namespace Duel.Platform.Tests.Engine;

[Collection("Ambient")]
public class SceneTests
{
    [Fact]
    public void SingleModeLoad_DestroysAllButKeptAliveObjects_AppliedAtTheStartOfALaterFrame()
    {
        var log = new Recorder();
        using var host = new HeadlessHost();
        GameObject? kept = null;
        GameObject? dropped = null;
        host.Register("A", scene =>
        {
            kept = scene.CreateObject("Kept");
            kept.AddComponent<Probe>().Set(log, "K");
            dropped = scene.CreateObject("Dropped");
            dropped.AddComponent<Probe>().Set(log, "D");
        });
        host.Register("B", scene => scene.CreateObject("New").AddComponent<Probe>().Set(log, "N"));
        host.LoadScene("A");
        // Kept can be marked only after scene A is loaded, since the builder creates it then.
        // Clearing the log next removes A's own callbacks, so the sequence below starts with the
        // switch to B.
        host.Engine.KeepAlive(kept!);
        log.Clear();

        SceneLoadOperation op = host.Engine.Scenes.LoadSceneAsync("B");
        Assert.False(op.IsDone);
        Assert.False(dropped!.IsDestroyed);
        host.Step();

        Assert.True(op.IsDone);
        Assert.True(dropped.IsDestroyed);
        Assert.False(kept!.IsDestroyed);
        Assert.Equal("B", host.Engine.Scenes.ActiveScene.Name);
        // The old scene goes first, then the new one wakes, then its behaviours start before the frame's updates.
        Assert.Equal(new[] { "D.OnDisable", "D.OnDestroy", "N.Awake", "N.OnEnable", "N.Start" }, log.Events.Take(5));
        // The kept probe goes on updating in the frame that replaced its scene.
        Assert.Contains("K.Update", log.Events);
    }

    [Fact]
    public void QueuedLoads_AreAppliedInOrder_EachReplacingThePrevious()
    {
        var built = new List<string>();
        using var host = new HeadlessHost();
        host.Register("A", scene => { built.Add("A"); scene.CreateObject("a"); });
        host.Register("B", scene => { built.Add("B"); scene.CreateObject("b"); });
        host.Engine.Scenes.LoadSceneAsync("A");
        host.Engine.Scenes.LoadSceneAsync("B");
        // One step applies both queued loads. A is really built before B replaces it, so both
        // builders run but only "b" is left.
        host.Step();
        Assert.Equal(new[] { "A", "B" }, built);
        Assert.Equal(new[] { "b" }, host.Engine.AllObjects.Select(o => o.Name));
    }

    [Fact]
    public void UnknownScene_IsRefusedWithAnErrorNamingIt_AndTheCurrentSceneStays()
    {
        using var host = new HeadlessHost();
        host.Register("A", scene => scene.CreateObject("a"));
        host.LoadScene("A");
        // The name was never registered. The request does not throw; the failure shows in op.Error
        // and in the host's error log once the frame has run.
        SceneLoadOperation op = host.Engine.Scenes.LoadSceneAsync("Nowhere");
        host.Step();
        Assert.True(op.IsDone);
        Assert.Contains("Nowhere", op.Error);
        Assert.Contains(host.Errors, e => e.Contains("'Nowhere'"));
        Assert.Equal("A", host.Engine.Scenes.ActiveScene.Name);
        // Single also proves that the failed load neither removed nor duplicated the object of
        // scene A.
        Assert.False(host.Engine.AllObjects.Single().IsDestroyed);
    }
}
