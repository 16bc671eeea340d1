/*
 * Tests the SceneTween component, which holds tween settings as properties and builds its tween
 * when its object is first enabled. MakePanel returns one on an inactive object, set to move the
 * panel linearly from y = 0 to y = 100 in 1 s. Tests then activate the object, advance time
 * through the harness and play the tween backwards or forwards. The finished tween is kept rather
 * than released, which is what makes replaying possible.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Tweening;

namespace Duel.Platform.Tests.Tweening;

public class SceneTweenTests
{
    // Set up as a scene builder does: configured before the object is first active.
    private static SceneTween MakePanel(TweenHarness h, out Transform panel)
    {
        GameObject go = h.Engine.CreateObject("panel");
        // The object must be inactive before the component is added, otherwise the tween could be
        // built before the settings below are in place.
        go.SetActive(false);
        panel = go.Transform;
        SceneTween sceneTween = go.AddComponent<SceneTween>();
        sceneTween.Property = SceneTweenProperty.LocalPosition;
        sceneTween.EndValue = new Vector3(0f, 100f, 0f);
        sceneTween.Duration = 1f;
        sceneTween.Ease = Ease.Linear;
        return sceneTween;
    }

    [Fact]
    public void FirstEnable_BuildsAndPlaysForward_AndKeepsTheTweenWhenDone()
    {
        using var h = new TweenHarness();
        SceneTween sceneTween = MakePanel(h, out Transform panel);
        // Nothing is built while the object is inactive, so the component's tween handle is not
        // active yet.
        Assert.False(sceneTween.Tween.IsActive);

        panel.GameObject.SetActive(true);
        h.Seconds(0.5);
        Assert.Equal(50f, panel.LocalPosition.Y, 4);
        h.Seconds(1);

        Assert.Equal(100f, panel.LocalPosition.Y);
        // Finished but kept: the tween is still active and merely not playing, so it can be played
        // back later.
        Assert.True(sceneTween.Tween.IsActive);
        Assert.False(sceneTween.Tween.IsPlaying);
    }

    [Fact]
    public void PlayBackwards_ReturnsToTheStart_AndFromTheStartDoesNothing()
    {
        using var h = new TweenHarness();
        SceneTween sceneTween = MakePanel(h, out Transform panel);
        panel.GameObject.SetActive(true);
        h.Seconds(1.5);

        sceneTween.PlayBackwards();
        h.Seconds(0.25);
        // A quarter of a second back from 100 at 100 units a second gives 75.
        Assert.Equal(75f, panel.LocalPosition.Y, 4);
        h.Seconds(1);
        Assert.Equal(0f, panel.LocalPosition.Y);
        Assert.False(sceneTween.Tween.IsPlaying);

        // Moves the panel off the start value by hand. If playing backwards from the start wrote
        // anything, it would overwrite -5 with 0.
        panel.LocalPosition = new Vector3(0f, -5f, 0f);
        sceneTween.PlayBackwards();
        h.Seconds(1);
        Assert.Equal(-5f, panel.LocalPosition.Y);
        Assert.True(sceneTween.Tween.IsActive);
    }

    [Fact]
    public void PlayBackwards_BeforeTheObjectWasEverEnabled_DoesNothing()
    {
        using var h = new TweenHarness();
        SceneTween sceneTween = MakePanel(h, out Transform panel);
        // A position other than the start value would reveal any write by a tween that should not
        // exist yet.
        panel.LocalPosition = new Vector3(0f, 7f, 0f);

        sceneTween.PlayBackwards();
        h.Seconds(1);

        Assert.Equal(7f, panel.LocalPosition.Y);
    }

    [Fact]
    public void PlayBackwardsMidway_ThenForward_CompletesAgain()
    {
        using var h = new TweenHarness();
        SceneTween sceneTween = MakePanel(h, out Transform panel);
        panel.GameObject.SetActive(true);
        h.Seconds(0.5);

        sceneTween.PlayBackwards();
        h.Seconds(0.25);
        // Reached 50 after half a second, then went back 25 in a quarter of a second.
        Assert.Equal(25f, panel.LocalPosition.Y, 4);
        sceneTween.PlayForward();
        // From 25 the way forward takes 0.75 s, so one second is enough to finish.
        h.Seconds(1);

        Assert.Equal(100f, panel.LocalPosition.Y);
    }

    [Fact]
    public void ReEnabling_DoesNotRebuild()
    {
        using var h = new TweenHarness();
        SceneTween sceneTween = MakePanel(h, out Transform panel);
        panel.GameObject.SetActive(true);
        h.Seconds(1);
        Tween first = sceneTween.Tween;

        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        h.Step();

        // An equal handle means the same tween. The position also stays at the end value, so
        // enabling again does not replay it.
        Assert.Equal(first, sceneTween.Tween);
        Assert.Equal(100f, panel.LocalPosition.Y);
    }

    [Fact]
    public void CreateTween_TweensAnotherKindOfProperty_WithTheComponentsSettings()
    {
        using var h = new TweenHarness();
        var alpha = new Box { Value = 1f };
        SceneTween sceneTween = MakePanel(h, out Transform panel);
        sceneTween.EndValue = new Vector3(0f, 0f, 0f);
        sceneTween.Ease = Ease.InQuad;
        // The delegate takes the place of the tween that Property would give, but reads its end
        // value and duration from the component. Property still says LocalPosition, so the panel's
        // Y is checked at the end to prove that it was not tweened as well.
        sceneTween.CreateTween = st => st.Engine.GetSystem<TweenService>().To(alpha, TweenHarness.GetValue, TweenHarness.SetValue, st.EndValue.X, st.Duration);

        panel.GameObject.SetActive(true);
        h.Seconds(0.5);
        // InQuad at half time is 0.25, so the value has gone a quarter of the way from 1 to 0.
        // This shows that the component's ease is applied to a custom tween too.
        Assert.Equal(0.75f, alpha.Value, 5);
        h.Seconds(0.5);
        sceneTween.PlayBackwards();
        h.Seconds(1);

        Assert.Equal(1f, alpha.Value);
        Assert.Equal(0f, panel.LocalPosition.Y);
    }

    [Fact]
    public void DestroyingTheComponent_KillsItsTween()
    {
        using var h = new TweenHarness();
        SceneTween sceneTween = MakePanel(h, out Transform panel);
        panel.GameObject.SetActive(true);
        h.Step();
        Tween tween = sceneTween.Tween;

        h.Engine.Destroy(sceneTween);
        // The frame after Destroy gives the engine the chance to carry out the removal before the
        // tween is checked.
        h.Step();

        Assert.False(tween.IsActive);
        Assert.Equal(0, h.Tweens.ActiveCount);
    }

    [Fact]
    public void BadSceneSettings_AreLogged_AndNothingMoves()
    {
        using var h = new TweenHarness();
        SceneTween sceneTween = MakePanel(h, out Transform panel);
        // Zero loops is not a valid setting. It surfaces only when the object is enabled, as one
        // logged error and not as an exception.
        sceneTween.Loops = 0;

        panel.GameObject.SetActive(true);
        h.Seconds(1);

        Assert.False(sceneTween.Tween.IsActive);
        Assert.Equal(0f, panel.LocalPosition.Y);
        Assert.Single(h.Host.Errors);
    }

    [Fact]
    public void SceneBuilder_SetsItUp_AndItPlaysWhenTheSceneLoads()
    {
        using var h = new TweenHarness();
        Transform? panel = null;
        h.Host.Register("Menu", scene =>
        {
            // Unlike in MakePanel the object is not deactivated here. The settings made after
            // AddComponent still count, so the tween is built only once the builder callback has
            // set them.
            GameObject go = scene.CreateObject("panel");
            panel = go.Transform;
            SceneTween sceneTween = go.AddComponent<SceneTween>();
            sceneTween.Property = SceneTweenProperty.UniformScale;
            sceneTween.EndValue = new Vector3(2f, 0f, 0f);
            sceneTween.Duration = 0.5f;
        });

        h.Host.LoadScene("Menu");
        h.Seconds(0.5);

        // A uniform scale takes only X of the end value: (2, 0, 0) becomes 2 on all three axes.
        Assert.Equal(new Vector3(2f), panel!.LocalScale);
    }
}
