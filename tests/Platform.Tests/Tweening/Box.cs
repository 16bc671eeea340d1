/*
 * Public mutable fields let a tween's getter and setter reach them directly.
 */
using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.Tests.Tweening;

/// <summary>A plain tween target.</summary>
public sealed class Box
{
    public float Value;
    public Color Color;
    public Vector3 Vector;
}
