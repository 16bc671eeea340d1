/*
 * Tweens one property on several kinds of component in a single engine and checks the end values
 * after enough frames. One long tween is left running on purpose, to show that tweens can be
 * killed through the component they animate.
 */
using System.Numerics;
using Duel.Platform.Audio;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Hosting;
using Duel.Platform.Tweening;
using Duel.Platform.UI;

namespace Duel.Platform.Tests.Tweening;

public class ComponentTweenTests
{
    [Fact]
    public void ComponentTweens_ReachTheirEndValues_AndAreKilledThroughTheirComponent()
    {
        using var host = new HeadlessHost(frameTime: 0.1, setAmbient: false);
        GameEngine engine = host.Engine;
        var rectObject = engine.CreateObject<RectTransform>("Panel");
        var rect = (RectTransform)rectObject.Transform;
        rect.AnchoredPosition = new Vector2(5, 10);
        var group = rectObject.AddComponent<CanvasGroup>();
        var image = rectObject.AddComponent<Image>();
        var source = engine.CreateObject("Music").AddComponent<AudioSource>();
        var text = engine.CreateObject("Clock").AddComponent<Text3D>();

        // Only Y is tweened, so the X of 5 set above must come through unchanged.
        rect.TweenAnchorPosY(-300f, 0.3f);
        group.TweenFade(0f, 0.3f);
        image.TweenColor(Color.Red, 0.3f);
        source.TweenVolume(0.25f, 0.3f);
        text.TweenColor(Color.Green, 0.3f);
        Tween<float> pitch = source.TweenPitch(0f, 10f);
        // Five frames of 0.1 s outlast the 0.3 s tweens but not the 10 s pitch tween.
        host.Step(5);

        Assert.Equal(new Vector2(5, -300), rect.AnchoredPosition);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(Color.Red, image.Color);
        Assert.Equal(0.25f, source.Volume);
        Assert.Equal(Color.Green, text.Color);
        Assert.True(pitch.IsActive);
        // The count is 1 because the volume tween on the same source has already ended; only the
        // pitch tween is left to kill.
        Assert.Equal(1, engine.GetSystem<TweenService>().KillTweensOf(source));
        Assert.False(pitch.IsActive);
    }
}
