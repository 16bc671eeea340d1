/*
 * Picks the components that the requested type needs from a Vector4 and returns them as that type,
 * choosing the branch by comparing T with each supported type.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Duel.Platform.Input;

/// <summary>Converts the layer's four-component values into the types handlers read, without boxing.</summary>
internal static class InputValue
{
    public static T Convert<T>(Vector4 value, InputAction? action) where T : struct
    {
        if (typeof(T) == typeof(Vector2))
        {
            var v = new Vector2(value.X, value.Y);
            // The reinterpretation is valid only because the check above proved T is exactly this
            // type; a new branch must keep the two matched.
            return Unsafe.As<Vector2, T>(ref v);
        }
        if (typeof(T) == typeof(float))
        {
            float f = value.X;
            return Unsafe.As<float, T>(ref f);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var v = new Vector3(value.X, value.Y, value.Z);
            return Unsafe.As<Vector3, T>(ref v);
        }
        if (typeof(T) == typeof(Vector4))
        {
            return Unsafe.As<Vector4, T>(ref value);
        }
        if (typeof(T) == typeof(Quaternion))
        {
            var q = new Quaternion(value.X, value.Y, value.Z, value.W);
            return Unsafe.As<Quaternion, T>(ref q);
        }
        // Reached for any other struct, even int or bool; the action only supplies a name for the
        // message and may be null.
        throw new InvalidOperationException(
            $"Cannot read a {typeof(T).Name} from input action '{action?.Name}': values read as float, Vector2, Vector3, Vector4 or Quaternion.");
    }
}
