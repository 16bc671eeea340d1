/*
 * Starts tweens on UI components by handing the engine's TweenService a getter, a setter and the
 * component itself. The accessors are static and receive the component as an argument, so one set
 * of delegates serves all tweens and no closure is allocated per call. The component is also the
 * target, so KillTweensOf and RewindTweensOf find these tweens by the component, not by its game
 * object. Starting a tween does not stop an earlier one on the same value.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Platform.Tweening;

/// <summary>Tweens of UI rectangles, graphics and canvas groups; each tween's target is the component tweened.</summary>
public static class UITweens
{
    private static readonly Func<object, Vector2> s_getAnchored = static t => ((RectTransform)t).AnchoredPosition;
    private static readonly Action<object, Vector2> s_setAnchored = static (t, v) => ((RectTransform)t).AnchoredPosition = v;
    private static readonly Func<object, float> s_getAnchoredX = static t => ((RectTransform)t).AnchoredPosition.X;
    /// <summary>
    /// Y is read again at each write, so an x tween and a y tween can run together on one
    /// rectangle. With Y at 30, writing 50 gives (50, 30).
    /// </summary>
    private static readonly Action<object, float> s_setAnchoredX = static (t, v) =>
    {
        var rect = (RectTransform)t;
        rect.AnchoredPosition = new Vector2(v, rect.AnchoredPosition.Y);
    };
    private static readonly Func<object, float> s_getAnchoredY = static t => ((RectTransform)t).AnchoredPosition.Y;
    private static readonly Action<object, float> s_setAnchoredY = static (t, v) =>
    {
        var rect = (RectTransform)t;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v);
    };
    private static readonly Func<object, Color> s_getColor = static t => ((Graphic)t).Color;
    private static readonly Action<object, Color> s_setColor = static (t, v) => ((Graphic)t).Color = v;
    private static readonly Func<object, float> s_getGraphicAlpha = static t => ((Graphic)t).Color.A;
    /// <summary>
    /// Replaces alpha in the colour held at that moment, keeping red, green and blue. TweenColor
    /// writes alpha too, so when both run on one graphic, the tween made later has the last word on
    /// alpha in each update.
    /// </summary>
    private static readonly Action<object, float> s_setGraphicAlpha = static (t, v) =>
    {
        var graphic = (Graphic)t;
        graphic.Color = graphic.Color.WithAlpha(v);
    };
    private static readonly Func<object, float> s_getGroupAlpha = static t => ((CanvasGroup)t).Alpha;
    private static readonly Action<object, float> s_setGroupAlpha = static (t, v) => ((CanvasGroup)t).Alpha = v;

    /// <summary>Tweens the anchored position.</summary>
    public static Tween<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        Service(rect).To(rect, s_getAnchored, s_setAnchored, endValue, duration);

    /// <summary>Tweens the anchored x position only.</summary>
    public static Tween<float> TweenAnchorPosX(this RectTransform rect, float endValue, float duration) =>
        Service(rect).To(rect, s_getAnchoredX, s_setAnchoredX, endValue, duration);

    /// <summary>Tweens the anchored y position only.</summary>
    public static Tween<float> TweenAnchorPosY(this RectTransform rect, float endValue, float duration) =>
        Service(rect).To(rect, s_getAnchoredY, s_setAnchoredY, endValue, duration);

    /// <summary>Tweens the colour of an image or text, alpha included.</summary>
    public static Tween<Color> TweenColor(this Graphic graphic, Color endValue, float duration) =>
        Service(graphic).To(graphic, s_getColor, s_setColor, endValue, duration);

    /// <summary>Tweens the alpha of an image or text.</summary>
    public static Tween<float> TweenFade(this Graphic graphic, float endValue, float duration) =>
        Service(graphic).To(graphic, s_getGraphicAlpha, s_setGraphicAlpha, endValue, duration);

    /// <summary>Tweens the alpha of a canvas group.</summary>
    public static Tween<float> TweenFade(this CanvasGroup group, float endValue, float duration) =>
        Service(group).To(group, s_getGroupAlpha, s_setGroupAlpha, endValue, duration);

    /// <summary>
    /// The tween must run on the component's own engine, whose frames advance it. A null component
    /// throws here, before any tween is made.
    /// </summary>
    private static TweenService Service(Component component) => component.Engine.GetSystem<TweenService>();
}
