using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale; each tween's target is the transform.</summary>
/// <remarks>The accessors are static and given the transform, so making one of these tweens allocates nothing once the pool is warm.</remarks>
public static class TransformTweens
{
    private static readonly Func<object, Vector3> s_getPosition = static t => ((Transform)t).Position;
    private static readonly Action<object, Vector3> s_setPosition = static (t, v) => ((Transform)t).Position = v;
    private static readonly Func<object, Vector3> s_getLocalPosition = static t => ((Transform)t).LocalPosition;
    private static readonly Action<object, Vector3> s_setLocalPosition = static (t, v) => ((Transform)t).LocalPosition = v;
    private static readonly Func<object, Vector3> s_getEulerAngles = static t => ((Transform)t).EulerAngles;
    private static readonly Action<object, Vector3> s_setEulerAngles = static (t, v) => ((Transform)t).EulerAngles = v;
    private static readonly Func<object, Vector3> s_getLocalEulerAngles = static t => ((Transform)t).LocalEulerAngles;
    private static readonly Action<object, Vector3> s_setLocalEulerAngles = static (t, v) => ((Transform)t).LocalEulerAngles = v;
    private static readonly Func<object, Vector3> s_getLocalScale = static t => ((Transform)t).LocalScale;
    private static readonly Action<object, Vector3> s_setLocalScale = static (t, v) => ((Transform)t).LocalScale = v;
    private static readonly Func<object, float> s_getUniformScale = static t => ((Transform)t).LocalScale.X;
    private static readonly Action<object, float> s_setUniformScale = static (t, v) => ((Transform)t).LocalScale = new Vector3(v, v, v);

    /// <summary>Tweens the world position.</summary>
    public static Tween<Vector3> TweenPosition(this Transform transform, Vector3 endValue, float duration) =>
        ServiceOf(transform).To(transform, s_getPosition, s_setPosition, endValue, duration);

    /// <summary>Tweens the position relative to the parent.</summary>
    public static Tween<Vector3> TweenLocalPosition(this Transform transform, Vector3 endValue, float duration) =>
        ServiceOf(transform).To(transform, s_getLocalPosition, s_setLocalPosition, endValue, duration);

    /// <summary>Tweens the world rotation through Euler angles in degrees, each component from its start to its end value.</summary>
    /// <remarks>So a turn from z = 0 to z = -180 goes the negative way; with incremental loops each loop turns by the same amount again.</remarks>
    public static Tween<Vector3> TweenRotation(this Transform transform, Vector3 endEulerAngles, float duration) =>
        ServiceOf(transform).To(transform, s_getEulerAngles, s_setEulerAngles, endEulerAngles, duration);

    /// <summary>Tweens the rotation relative to the parent through Euler angles in degrees, component by component.</summary>
    public static Tween<Vector3> TweenLocalRotation(this Transform transform, Vector3 endEulerAngles, float duration) =>
        ServiceOf(transform).To(transform, s_getLocalEulerAngles, s_setLocalEulerAngles, endEulerAngles, duration);

    /// <summary>Tweens the local scale on all three axes to one value, starting from the current x scale.</summary>
    public static Tween<float> TweenScale(this Transform transform, float endValue, float duration) =>
        ServiceOf(transform).To(transform, s_getUniformScale, s_setUniformScale, endValue, duration);

    /// <summary>Tweens the local scale axis by axis.</summary>
    public static Tween<Vector3> TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        ServiceOf(transform).To(transform, s_getLocalScale, s_setLocalScale, endValue, duration);

    private static TweenService ServiceOf(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Engine.GetSystem<TweenService>();
    }
}
