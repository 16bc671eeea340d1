using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Desktop.Preview;

/// <summary>Keeps a figure alive: its body rises and falls a little and its sword arm swings, each figure at its own pace.</summary>
internal sealed class PreviewSway : Behaviour
{
    /// <summary>The joint that carries the upper body.</summary>
    public Transform? Body { get; set; }

    /// <summary>The joint of the sword arm, at the shoulder.</summary>
    public Transform? SwordArm { get; set; }

    /// <summary>Swings per second, in radians.</summary>
    public float Pace { get; set; } = 2f;

    /// <summary>Where in its swing the figure starts.</summary>
    public float Phase { get; set; }

    private Vector3 _bodyRest;

    /// <inheritdoc/>
    protected override void Start() => _bodyRest = Body?.LocalPosition ?? Vector3.Zero;

    /// <inheritdoc/>
    protected override void Update()
    {
        float swing = MathF.Sin(Engine.Time.Time * Pace + Phase);
        if (Body is not null)
        {
            Body.LocalPosition = _bodyRest + new Vector3(0f, swing * 0.02f, 0f);
        }
        if (SwordArm is not null)
        {
            SwordArm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing * 0.16f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, swing * 0.08f);
        }
    }
}
