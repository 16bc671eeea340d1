/*
 * Checks the parts that depend on the platform: the controls manager that switches objects off for
 * PC or mobile, the cursor manager, and the component that destroys its object on a chosen
 * platform. Tests set the platform on the engine first, then register and load a small scene,
 * because the components act on it as the scene wakes. Both managers keep a static instance that
 * their Instance property looks up when the stored one is missing. That state is shared across
 * tests, so much of the code checks when it is filled, emptied and refused.
 */
using Duel.Platform.Engine;
using Duel.Platform.Hosting;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Fighters;

[Collection("Ambient")]
public class PlatformSwitchTests
{
    /// <summary>Reads the managers while the scene wakes, before any component's first frame.</summary>
    private sealed class EarlyReader : Behaviour
    {
        public ControlsManager? Controls;
        /// <summary>
        /// Starts as true so that a false can only come from a real read in Awake. A missing
        /// manager also gives true there, which fails the test as well.
        /// </summary>
        public bool IsMobileThen = true;
        public CursorManager? Cursor;

        protected override void Awake()
        {
            Controls = ControlsManager.Instance;
            IsMobileThen = Controls?.IsMobile ?? true;
            Cursor = CursorManager.Instance;
        }
    }

    /// <summary>
    /// The fields stay null until the scene callback fills them during LoadScene, so they may only
    /// be read after Load returns.
    /// </summary>
    private sealed class Switches
    {
        public ControlsManager Manager = null!;
        public CursorManager Cursor = null!;
        public GameObject PcOnly = null!;
        public GameObject MobileOnly = null!;
        public EarlyReader Reader = null!;
    }

    private static Switches Load(HeadlessHost host, bool mobile)
    {
        host.Engine.Application.IsMobilePlatform = mobile;
        var s = new Switches();
        host.Register("Switches", scene =>
        {
            // The reader comes first, so it wakes before either manager has set its instance.
            s.Reader = scene.CreateObject("Reader").AddComponent<EarlyReader>();
            Canvas canvas = ControlsBuilder.BuildMobileControlsCanvas(scene);
            s.PcOnly = scene.CreateObject("Keyboard hints");
            s.MobileOnly = scene.CreateObject("Stick");
            // The canvas is listed with the stick, so on PC both go off, while on mobile only the
            // keyboard hints do.
            s.Manager = ControlsBuilder.BuildControlsManager(scene, canvas, hideOnPC: new[] { s.MobileOnly, canvas.GameObject }, hideOnMobile: new[] { s.PcOnly });
            s.Cursor = ControlsBuilder.BuildCursorManager(scene);
        });
        host.LoadScene("Switches");
        return s;
    }

    [Fact]
    public void Instance_ReadBeforeTheManagersFirstFrame_IsTheScenesManager_WithIsMobileStillFalse()
    {
        using var host = new HeadlessHost();
        Switches s = Load(host, mobile: true);

        Assert.Same(s.Manager, s.Reader.Controls);
        // The platform is mobile, yet the reader sees false: Instance found the manager before its
        // own Awake had set IsMobile. Code that runs this early cannot rely on the flag.
        Assert.False(s.Reader.IsMobileThen);
        Assert.Same(s.Cursor, s.Reader.Cursor);
        Assert.True(s.Manager.IsMobile);
        Assert.Same(s.Manager, ControlsManager.Instance);
        Assert.Same(s.Manager.MobileControlsCanvas, host.Engine.FindFirstObjectOfType<Canvas>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BeforeTheFirstFrame_OnlyTheOtherPlatformsObjectsAreSwitchedOff(bool mobile)
    {
        using var host = new HeadlessHost();
        Switches s = Load(host, mobile);

        Assert.Equal(mobile, s.Manager.IsMobile);
        // The comparison with false turns the active flag round, so this reads as: off exactly
        // when mobile. The next line is its mirror image.
        Assert.Equal(mobile, s.PcOnly.ActiveSelf == false);
        Assert.Equal(!mobile, s.MobileOnly.ActiveSelf == false);
        Assert.Equal(mobile, s.Manager.MobileControlsCanvas.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Reads the private field directly, because the Instance property would search for a manager
    /// and fill an empty field, hiding the state under test. The field has to be called "instance"
    /// on the type itself, or the lookup returns null and this throws.
    /// </summary>
    private static object? StoredInstance<T>() =>
        typeof(T).GetField("instance", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!.GetValue(null);

    /// <summary>
    /// Destroying the manager that is not stored clears the field too, so the survivor has to be
    /// found again in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyingEitherOfTwoManagers_EmptiesTheInstance_AndTheNextReadFindsTheOther(bool destroyTheStoredOne)
    {
        using var host = new HeadlessHost();
        ControlsManager first = null!, second = null!;
        CursorManager cursorFirst = null!, cursorSecond = null!;
        host.Register("Two", scene =>
        {
            Canvas canvas = ControlsBuilder.BuildMobileControlsCanvas(scene);
            first = ControlsBuilder.BuildControlsManager(scene, canvas);
            second = ControlsBuilder.BuildControlsManager(scene, canvas);
            cursorFirst = ControlsBuilder.BuildCursorManager(scene);
            cursorSecond = ControlsBuilder.BuildCursorManager(scene);
        });
        host.LoadScene("Two");
        // Each manager stored itself; the last one to do so holds the instance.
        Assert.Same(second, StoredInstance<ControlsManager>());
        Assert.Same(cursorSecond, StoredInstance<CursorManager>());

        ControlsManager gone = destroyTheStoredOne ? second : first;
        CursorManager cursorGone = destroyTheStoredOne ? cursorSecond : cursorFirst;
        host.Engine.Destroy(gone.GameObject);
        host.Engine.Destroy(cursorGone.GameObject);
        // The frame lets the destruction finish, so the managers have let go of the field before
        // it is read.
        host.Step();

        // The field must be read before Instance is used, since that first read stores the
        // survivor again, as the last assert confirms.
        Assert.Null(StoredInstance<ControlsManager>());
        Assert.Null(StoredInstance<CursorManager>());
        Assert.Same(destroyTheStoredOne ? first : second, ControlsManager.Instance);
        Assert.Same(destroyTheStoredOne ? cursorFirst : cursorSecond, CursorManager.Instance);
        Assert.Same(ControlsManager.Instance, StoredInstance<ControlsManager>());
    }

    [Fact]
    public void Instance_WithNoManagerInTheLoadedScenes_IsNull()
    {
        using var host = new HeadlessHost();
        host.Register("Empty", scene => scene.CreateObject("Nothing"));
        host.LoadScene("Empty");

        Assert.Null(ControlsManager.Instance);
        Assert.Null(CursorManager.Instance);
    }

    [Fact]
    public void Instance_OfAnEngineThatWasReset_IsNotHandedOn()
    {
        using var host = new HeadlessHost();
        Switches s = Load(host, mobile: false);
        Assert.Same(s.Manager, ControlsManager.Instance);
        Assert.Same(s.Cursor, CursorManager.Instance);

        // Clearing the context destroys nothing, so the stored managers are still alive. Instance
        // must therefore check more than whether its object was destroyed, or one engine's manager
        // would leak into the next.
        EngineContext.Clear();

        Assert.False(s.Manager.IsDestroyed);
        Assert.Null(ControlsManager.Instance);
        Assert.Null(CursorManager.Instance);
    }

    [Fact]
    public void Cursor_OnAMobilePlatform_CallsDoNothing()
    {
        using var host = new HeadlessHost();
        Switches s = Load(host, mobile: true);

        // Ends on Hide, so a call that did get through would leave the cursor hidden and be seen
        // below.
        s.Cursor.Hide();
        s.Cursor.Show();
        s.Cursor.Hide();

        Assert.True(s.Cursor.IsVisible);
        Assert.Empty(host.App.CursorCalls);
        Assert.True(host.Engine.Application.CursorVisible);
        Assert.Equal(CursorLockMode.None, host.Engine.Application.CursorLockState);
    }

    [Fact]
    public void Cursor_OnDesktop_HideLocksAndHides_TwiceIsLikeOnce_ShowFreesAndShows()
    {
        using var host = new HeadlessHost();
        Switches s = Load(host, mobile: false);
        Application app = host.Engine.Application;
        Assert.True(s.Cursor.IsVisible);

        s.Cursor.Hide();
        s.Cursor.Hide();
        Assert.False(s.Cursor.IsVisible);
        Assert.False(app.CursorVisible);
        Assert.Equal(CursorLockMode.Locked, app.CursorLockState);
        // The last recorded call is compared, so the test does not depend on whether the second
        // Hide was passed on to the platform.
        Assert.Equal((false, CursorLockMode.Locked), host.App.CursorCalls[^1]);

        s.Cursor.Show();
        Assert.True(s.Cursor.IsVisible);
        Assert.True(app.CursorVisible);
        Assert.Equal(CursorLockMode.None, app.CursorLockState);
        Assert.Equal((true, CursorLockMode.None), host.App.CursorCalls[^1]);
    }

    /// <summary>
    /// The last row pairs two different mobile platforms: the match is on the exact platform, not
    /// on being mobile.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.WebBrowser, RuntimePlatform.WebBrowser, true)]
    [InlineData(RuntimePlatform.Android, RuntimePlatform.Android, true)]
    [InlineData(RuntimePlatform.LinuxPlayer, RuntimePlatform.WebBrowser, false)]
    [InlineData(RuntimePlatform.IPhonePlayer, RuntimePlatform.Android, false)]
    public void DestroyOnTargetPlatform_RemovesItsObjectAndChildren_OnlyOnThatPlatform(RuntimePlatform running, RuntimePlatform target, bool destroyed)
    {
        using var host = new HeadlessHost();
        host.Engine.Application.Platform = running;
        GameObject go = null!, child = null!;
        host.Register("Platform", scene =>
        {
            go = scene.CreateObject("Web only");
            child = scene.CreateObject("Banner", go.Transform);
            go.AddComponent<DestroyOnTargetPlatform>().destroyOnThisPlatform = target;
        });

        host.LoadScene("Platform");

        // No frame has been stepped since the load, so the object and its child must be gone by
        // the time LoadScene returns.
        Assert.Equal(destroyed, go.IsDestroyed);
        Assert.Equal(destroyed, child.IsDestroyed);
    }

    [Fact]
    public void DestroyOnTargetPlatform_OnAnInactiveObject_ActsAtItsFirstActivation()
    {
        using var host = new HeadlessHost();
        host.Engine.Application.Platform = RuntimePlatform.WebBrowser;
        GameObject go = null!;
        host.Register("Platform", scene =>
        {
            go = scene.CreateObject("Later");
            // The target platform is left at its default, which must be WebBrowser for the object
            // to be destroyed here.
            go.AddComponent<DestroyOnTargetPlatform>();
            // Switched off inside the callback, before the scene wakes, so the component does not
            // act during loading and waits for SetActive(true).
            go.SetActive(false);
        });
        host.LoadScene("Platform");
        Assert.False(go.IsDestroyed);

        go.SetActive(true);
        host.Step();

        Assert.True(go.IsDestroyed);
    }
}
