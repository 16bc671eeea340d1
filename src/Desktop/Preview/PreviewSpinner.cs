using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Desktop.Preview;

/// <summary>Turns its UI element steadily about the screen's axis (the waiting ring).</summary>
internal sealed class PreviewSpinner : Behaviour
{
    /// <summary>Turns per second.</summary>
    public float TurnsPerSecond { get; set; } = 0.8f;

    /// <inheritdoc/>
    protected override void Update()
    {
        float angle = -(float)(Engine.Time.UnscaledTime * TurnsPerSecond % 1.0) * 2f * MathF.PI;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
