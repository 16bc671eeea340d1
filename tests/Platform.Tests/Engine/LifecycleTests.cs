/*
 * Pins down the order in which the engine wakes, enables, starts, updates and destroys components,
 * and how objects and components are looked up. Scene tests register a builder; LoadScene runs it
 * and then one whole frame, so updates are already logged when it returns. Probe components given
 * a tag and a Recorder log events such as A.Awake, and the tests compare that log with the
 * expected order.
 */
using Duel.Platform.Engine;
using Duel.Platform.Hosting;

namespace Duel.Platform.Tests.Engine;

/// <summary>
/// xUnit does not run tests of one collection at the same time. The hosts here are made without
/// setAmbient: false, so keep new tests that do the same in this collection.
/// </summary>
[Collection("Ambient")]
public class LifecycleTests
{
    [Fact]
    public void SceneLoad_WakesAndEnablesEveryObjectInCreationOrder_BeforeAnyStarts()
    {
        var log = new Recorder();
        using var host = new HeadlessHost();
        host.Register("S", scene =>
        {
            var a = scene.CreateObject("A");
            // Set comes after AddComponent and still catches Awake, because waking waits until the
            // builder returns; "built" therefore heads the log.
            a.AddComponent<Probe>().Set(log, "A1");
            a.AddComponent<Probe>().Set(log, "A2");
            var b = scene.CreateObject("B");
            b.AddComponent<Probe>().Set(log, "B");
            log.Add("built");
        });

        host.LoadScene("S");

        // Awake and OnEnable go in pairs per component, while Start, Update and LateUpdate each
        // make a pass over all of them. FixedUpdate is left out, as the number of physics steps in
        // a frame depends on its length.
        Assert.Equal(
            new[]
            {
                "built",
                "A1.Awake", "A1.OnEnable", "A2.Awake", "A2.OnEnable", "B.Awake", "B.OnEnable",
                "A1.Start", "A2.Start", "B.Start",
                "A1.Update", "A2.Update", "B.Update",
                "A1.LateUpdate", "A2.LateUpdate", "B.LateUpdate",
            },
            log.Events.Where(e => !e.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void DisabledBehaviour_WakesButNeverStarts_UntilEnabled()
    {
        var log = new Recorder();
        using var host = new HeadlessHost();
        Probe? probe = null;
        host.Register("S", scene =>
        {
            probe = scene.CreateObject("A").AddComponent<Probe>().Set(log, "A");
            probe.Enabled = false;
        });
        host.LoadScene("S");
        host.Step(2);
        Assert.Equal(new[] { "A.Awake" }, log.Events);

        log.Clear();
        // Enabling calls OnEnable within the setter, but Start waits for the next frame.
        probe!.Enabled = true;
        Assert.Equal(new[] { "A.OnEnable" }, log.Events);
        host.Step();
        Assert.Equal(new[] { "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate" }, log.Events.Where(e => !e.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void InactiveObject_WakesOnFirstActivation_AndComponentEnabledMidFrameStartsNextFrame()
    {
        var log = new Recorder();
        using var host = new HeadlessHost();
        GameObject? late = null;
        host.Register("S", scene =>
        {
            late = scene.CreateObject("Late");
            late.AddComponent<Probe>().Set(log, "L");
            late.SetActive(false);
            var trigger = scene.CreateObject("Trigger").AddComponent<Probe>();
            // Trigger has no log, so the recorded events are Late's alone. It switches Late on
            // during the loading frame's Update, after that frame's starts, which is why L.Start
            // comes first in the next step.
            trigger.OnUpdate = _ => late!.SetActive(true);
        });
        host.LoadScene("S");
        Assert.Equal(new[] { "L.Awake", "L.OnEnable" }, log.Events);
        log.Clear();
        host.Step();
        Assert.Equal("L.Start", log.Events[0]);
    }

    [Fact]
    public void StartRunsBeforeFirstPhysicsStepAndFrameCallback()
    {
        var log = new Recorder();
        // A frame of 0.05 s is long enough for two physics steps, so FixedUpdate is expected
        // twice.
        using var host = new HeadlessHost(frameTime: 0.05);
        host.Register("S", scene => scene.CreateObject("A").AddComponent<Probe>().Set(log, "A"));
        host.LoadScene("S");
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.FixedUpdate", "A.FixedUpdate", "A.Update", "A.LateUpdate" }, log.Events);
    }

    [Fact]
    public void AddComponentAtRunTime_WakesAtOnce_AndStartsAtNextStartPoint()
    {
        var log = new Recorder();
        using var host = new HeadlessHost();
        host.Register("S", _ => { });
        host.LoadScene("S");
        var go = host.Engine.CreateObject("Runtime");
        // Outside a scene builder AddComponent wakes the component before it returns, so Set would
        // come too late. The static Pending hands the log over beforehand, and the finally block
        // clears it so that later probes do not pick it up.
        Probe.Pending = log;
        try
        {
            go.AddComponent<Probe>();
        }
        finally
        {
            Probe.Pending = null;
        }
        Assert.Equal(new[] { "R.Awake", "R.OnEnable" }, log.Events);
        host.Step();
        Assert.Equal("R.Start", log.Events[2]);
    }

    [Fact]
    public void Deactivation_DisablesBehavioursInTheSubtree_AndReactivationEnablesWithoutWakingAgain()
    {
        var log = new Recorder();
        using var host = new HeadlessHost();
        GameObject? parent = null;
        host.Register("S", scene =>
        {
            parent = scene.CreateObject("P");
            parent.AddComponent<Probe>().Set(log, "P");
            scene.CreateObject("C", parent.Transform).AddComponent<Probe>().Set(log, "C");
        });
        host.LoadScene("S");
        log.Clear();

        parent!.SetActive(false);
        Assert.Equal(new[] { "P.OnDisable", "C.OnDisable" }, log.Events);
        Assert.False(parent.Transform.GetChild(0).GameObject.ActiveInHierarchy);
        host.Step();
        Assert.Equal(2, log.Events.Count);

        log.Clear();
        parent.SetActive(true);
        Assert.Equal(new[] { "P.OnEnable", "C.OnEnable" }, log.Events);
    }

    [Fact]
    public void Destroy_IsDeferredToTheEndOfTheFrame_DisableThenDestroy_ChildrenWithIt()
    {
        var log = new Recorder();
        using var host = new HeadlessHost();
        GameObject? parent = null;
        GameObject? child = null;
        host.Register("S", scene =>
        {
            parent = scene.CreateObject("P");
            parent.AddComponent<Probe>().Set(log, "P");
            child = scene.CreateObject("C", parent.Transform);
            child.AddComponent<Probe>().Set(log, "C");
            scene.CreateObject("Killer").AddComponent<Probe>().OnUpdate = p => parent!.Destroy();
        });
        host.LoadScene("S");

        Assert.True(parent!.IsDestroyed);
        Assert.True(child!.IsDestroyed);
        int update = log.Events.IndexOf("P.Update");
        int late = log.Events.IndexOf("P.LateUpdate");
        Assert.True(update < late);
        // The event at late is P.LateUpdate and the next is C.LateUpdate, so skipping late + 2
        // leaves what happens at the end of the frame. The whole subtree is disabled first and
        // destroyed after, parent before child.
        Assert.Equal(new[] { "P.OnDisable", "C.OnDisable", "P.OnDestroy", "C.OnDestroy" }, log.Events.Skip(late + 2));
        // The expression is null unless the first Probe found sits on P. Killer's Probe is still
        // alive, so the search may find that one but not the destroyed one.
        Assert.Null(host.Engine.FindFirstObjectOfType<Probe>()?.GameObject.Name is "P" ? "P" : null);
    }

    [Fact]
    public void AddComponentToDestroyedObject_IsRefusedWithAClearError()
    {
        using var host = new HeadlessHost();
        var go = host.Engine.CreateObject("Gone");
        go.Destroy();
        // Destruction takes effect at the end of a frame, so the step is needed before the refusal
        // is tested.
        host.Step();
        var ex = Assert.Throws<InvalidOperationException>(() => go.AddComponent<Probe>());
        Assert.Contains("Gone", ex.Message);
        Assert.Contains("destroyed", ex.Message);
    }

    [Fact]
    public void ExceptionInACallback_IsLoggedAndReported_AndTheFrameGoesOn()
    {
        var log = new Recorder();
        using var host = new HeadlessHost();
        var reported = new List<Exception>();
        host.Engine.UnhandledException += reported.Add;
        host.Register("S", scene =>
        {
            // Bad is created first and so updates first; G.Update in the log shows that its
            // exception did not end the loop. One frame has run, hence one report.
            scene.CreateObject("Bad").AddComponent<Probe>().OnUpdate = _ => throw new InvalidOperationException("boom");
            scene.CreateObject("Good").AddComponent<Probe>().Set(log, "G");
        });
        host.LoadScene("S");
        Assert.Contains("G.Update", log.Events);
        Assert.Single(reported);
        Assert.Contains(host.Errors, e => e.Contains("boom") && e.Contains("Probe.Update"));
    }

    [Fact]
    public void ComponentLookups_FindClassesAndInterfaces_InChildrenAndParents()
    {
        using var host = new HeadlessHost();
        var root = host.Engine.CreateObject("Root");
        var mid = host.Engine.CreateObject("Mid", root.Transform);
        var leaf = host.Engine.CreateObject("Leaf", mid.Transform);
        var marker = leaf.AddComponent<Marker>();
        mid.SetActive(false);

        // Switching Mid off makes Leaf inactive in the hierarchy though Leaf itself was not
        // switched off, so the search down skips it unless inactive objects are included.
        Assert.Null(root.GetComponentInChildren<IMarker>());
        Assert.Same(marker, root.GetComponentInChildren<IMarker>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Marker>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Marker>());
        root.AddComponent<Marker>();
        // Passes only if the search up from Leaf stops at Leaf's own marker rather than climbing
        // to the one on Root. Leaf being inactive does not hinder it.
        Assert.Same(root.GetComponent<Marker>(), leaf.GetComponentInParent<Marker>() == marker ? root.GetComponent<Marker>() : null);
        Assert.Same(marker, leaf.GetComponentInParent<IMarker>());
    }

    [Fact]
    public void FindFirstObjectOfType_SkipsInactiveAndDestroyed_InCreationOrder()
    {
        using var host = new HeadlessHost();
        var first = host.Engine.CreateObject("First").AddComponent<Marker>();
        var second = host.Engine.CreateObject("Second").AddComponent<Marker>();
        var third = host.Engine.CreateObject("Third").AddComponent<Marker>();
        Assert.Same(first, host.Engine.FindFirstObjectOfType<IMarker>());

        first.GameObject.Destroy();
        // Destroy has been called but no frame has ended since, so First is still found; the step
        // removes it.
        Assert.Same(first, host.Engine.FindFirstObjectOfType<Marker>());
        host.Step();
        Assert.Same(second, host.Engine.FindFirstObjectOfType<Marker>());

        second.GameObject.SetActive(false);
        Assert.Same(third, host.Engine.FindFirstObjectOfType<Marker>());
    }

    public interface IMarker
    {
    }

    public sealed class Marker : Behaviour, IMarker
    {
    }
}

internal static class ProbeExtensions
{
    /// <summary>
    /// Returns the same probe so that calls can be chained in a builder. It must run before the
    /// component wakes, or the first events are not recorded.
    /// </summary>
    public static Probe Set(this Probe probe, Recorder log, string tag)
    {
        probe.Log = log;
        probe.Tag = tag;
        return probe;
    }
}
