/*
 * Runs CameraSystem inside a headless engine and checks which camera it shows, how it blends from
 * one to the next and how post-process volumes change the picture. Tests build objects through the
 * host, step whole frames and then read Output, LiveCamera or PostProcess. A step lasts 0.1
 * seconds, so step counts translate directly into blend progress. Tests that need exact positions
 * at once set BlendTime to 0.
 */
using System.Numerics;
using Duel.Platform.Cameras;
using Duel.Platform.Engine;
using Duel.Platform.Hosting;

namespace Duel.Platform.Tests.Cameras;

public sealed class CameraSystemTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so no camera or volume carries
    /// over from one to another.
    /// </summary>
    private readonly HeadlessHost _host = new(setAmbient: false, frameTime: 0.1);

    public void Dispose() => _host.Dispose();

    private CameraSystem Cameras => _host.Engine.GetSystem<CameraSystem>();

    /// <summary>
    /// The active flag is set last, so a camera asked for as inactive already has its component
    /// when it is switched off. The output must not hold on to it: in the first test Menu is live
    /// after one step although three more cameras were made after it.
    /// </summary>
    private GameObject Camera(string name, float x, bool active = true)
    {
        GameObject go = _host.Engine.CreateObject(name);
        go.Transform.Position = new Vector3(x, 1f, -5f);
        go.AddComponent<VirtualCamera>();
        go.SetActive(active);
        return go;
    }

    [Fact]
    public void Output_FollowsTheMostRecentlySwitchedOnCamera_AndFallsBackWhenItGoesOff()
    {
        Cameras.BlendTime = 0f;
        GameObject menu = Camera("Menu", 0f);
        GameObject fight = Camera("Fight", 10f, active: false);
        GameObject death = Camera("Death", 20f, active: false);
        GameObject win = Camera("Win", 30f, active: false);

        // Each row: the object switched, on or off, and the camera the output then shows.
        (GameObject camera, bool on, GameObject expected)[] script =
        {
            (fight, true, fight),
            (death, true, death),
            (win, true, win),
            (death, false, win),
            (win, false, fight),
            (menu, false, fight),
            (menu, true, menu),
            (fight, false, menu),
            (fight, true, fight),
        };
        _host.Step();
        Assert.Same(menu.GetComponent<VirtualCamera>(), Cameras.LiveCamera);
        // The order of switching on decides, not the order of creation. When Win goes off, Death
        // is already off, so the output drops back to Fight. Menu, switched off and on again,
        // counts as the newest and takes over from Fight.
        foreach ((GameObject camera, bool on, GameObject expected) in script)
        {
            camera.SetActive(on);
            _host.Step();
            Assert.Same(expected.GetComponent<VirtualCamera>(), Cameras.LiveCamera);
            Assert.Equal(expected.Transform.Position, Cameras.Output.Position);
        }
    }

    [Fact]
    public void NewCamera_IsBlendedToOverTheBlendTime_EasingInAndOut()
    {
        Cameras.BlendTime = 1f;
        Camera("Menu", 0f);
        _host.Step();
        Assert.Equal(0f, Cameras.Output.Position.X);

        GameObject fight = Camera("Fight", 10f);
        // Five steps make 0.5 s of the 1 s blend, so the first step that sees Fight must already
        // count towards it. Two more make 0.7 s and the last three complete it.
        _host.Step(5);
        // Halfway through an ease-in-out blend is halfway there.
        Assert.True(Cameras.IsBlending);
        Assert.Equal(5f, Cameras.Output.Position.X, 3);

        _host.Step(2);
        Assert.True(Cameras.Output.Position.X is > 5f and < 10f);
        _host.Step(3);
        Assert.False(Cameras.IsBlending);
        Assert.Equal(10f, Cameras.Output.Position.X, 4);

        // The live camera moving after the blend is followed at once.
        fight.Transform.Position = new Vector3(12f, 1f, -5f);
        _host.Step();
        Assert.Equal(12f, Cameras.Output.Position.X, 4);
    }

    [Fact]
    public void FirstCamera_IsTakenAtOnce()
    {
        Cameras.BlendTime = 5f;
        Assert.False(Cameras.HasOutput);
        Camera("Menu", 7f);
        _host.Step();

        Assert.True(Cameras.HasOutput);
        Assert.Equal(7f, Cameras.Output.Position.X);
    }

    [Fact]
    public void BlendInterruptedByAnotherCamera_StartsFromWhereTheOutputStands()
    {
        Cameras.BlendTime = 1f;
        Camera("A", 0f);
        _host.Step();
        Camera("B", 10f);
        _host.Step(5);
        float there = Cameras.Output.Position.X;
        Camera("C", -10f);
        _host.Step();

        // The new blend starts from about 5. A jump would land on -10, and a start from B's own
        // place at 10 would still be above 5 after a tenth of an eased blend.
        Assert.True(Cameras.Output.Position.X < there);
        Assert.True(Cameras.Output.Position.X > -10f);
    }

    [Fact]
    public void BlendStandsStillWhileTimeIsStopped()
    {
        Cameras.BlendTime = 1f;
        Camera("A", 0f);
        _host.Step();
        Camera("B", 10f);
        _host.Step(3);
        float x = Cameras.Output.Position.X;
        // At normal speed five more frames would carry the blend from 0.3 s to 0.8 s, so an
        // unchanged X shows that it runs on scaled time.
        _host.Engine.Time.TimeScale = 0f;
        _host.Step(5);

        Assert.Equal(x, Cameras.Output.Position.X);
    }

    [Fact]
    public void FollowAndLookAt_PlaceAndAimTheCamera()
    {
        Cameras.BlendTime = 0f;
        GameObject fighter = _host.Engine.CreateObject("Fighter");
        fighter.Transform.Position = new Vector3(3f, 0f, 0f);
        GameObject go = Camera("Win", 0f);
        var camera = go.GetComponent<VirtualCamera>()!;
        camera.Follow = fighter.Transform;
        camera.FollowOffset = new Vector3(0f, 0f, -4f);
        camera.LookAt = fighter.Transform;
        camera.FieldOfView = 40f;
        _host.Step();

        // Follow replaces the camera's own position: (3, 0, 0) + (0, 0, -4) = (3, 0, -4). The
        // fighter then lies straight ahead along plus Z.
        Assert.Equal(new Vector3(3f, 0f, -4f), Cameras.Output.Position);
        Assert.True(Vector3.Distance(Vector3.UnitZ, Cameras.Output.Forward) < 1e-4f);
        Assert.Equal(40f, Cameras.Output.FieldOfView);
    }

    /// <summary>
    /// Each value moves from neutral to the profile's by the weight: at 0.5, saturation is 1 - 1 *
    /// 0.5 = 0.5, brightness 1 - 0.6 * 0.5 = 0.7 and vignette 0.5 * 0.5 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 0.7f, 0.25f)]
    [InlineData(1f, 0f, 0.4f, 0.5f)]
    public void DeathEffect_IsAppliedInProportionToItsWeight(float weight, float saturation, float brightness, float vignette)
    {
        GameObject go = _host.Engine.CreateObject("DeathVolume");
        var volume = go.AddComponent<PostProcessVolume>();
        volume.Profile = new PostProcessProfile
        {
            Saturation = 0f,
            Brightness = 0.4f,
            VignetteColor = Color.Red,
            VignetteIntensity = 0.5f,
        };
        volume.Weight = weight;
        _host.Step();

        PostProcessSettings s = Cameras.PostProcess;
        Assert.Equal(saturation, s.Saturation, 4);
        Assert.Equal(brightness, s.Brightness, 4);
        Assert.Equal(vignette, s.VignetteIntensity, 4);
    }

    [Fact]
    public void InactiveVolume_HasNoEffect()
    {
        GameObject go = _host.Engine.CreateObject("DeathVolume");
        var volume = go.AddComponent<PostProcessVolume>();
        volume.Profile = new PostProcessProfile { Saturation = 0f };
        go.SetActive(false);
        _host.Step();

        Assert.True(Cameras.PostProcess.IsNeutral);
        Assert.Empty(Cameras.Volumes);
    }
}
