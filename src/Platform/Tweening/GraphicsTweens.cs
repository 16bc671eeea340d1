using Duel.Platform.Engine;
using Duel.Platform.Graphics;

namespace Duel.Platform.Tweening;

/// <summary>Colour tweens of 3D texts and of a renderer's own material; each tween's target is the component.</summary>
public static class GraphicsTweens
{
    private static readonly Func<object, Color> s_getTextColor = static t => ((Text3D)t).Color;
    private static readonly Action<object, Color> s_setTextColor = static (t, v) => ((Text3D)t).Color = v;
    private static readonly Func<object, Color> s_getMaterialColor = static t => ((Renderer)t).Material.Color;
    private static readonly Action<object, Color> s_setMaterialColor = static (t, v) => ((Renderer)t).Material.Color = v;

    /// <summary>Tweens the colour of a 3D text, alpha included.</summary>
    public static Tween<Color> TweenColor(this Text3D text, Color endValue, float duration) =>
        text.Engine.GetSystem<TweenService>().To(text, s_getTextColor, s_setTextColor, endValue, duration);

    /// <summary>Tweens the colour of the renderer's own material (made on first use, so shared materials stay as they are).</summary>
    public static Tween<Color> TweenMaterialColor(this Renderer renderer, Color endValue, float duration) =>
        renderer.Engine.GetSystem<TweenService>().To(renderer, s_getMaterialColor, s_setMaterialColor, endValue, duration);
}
