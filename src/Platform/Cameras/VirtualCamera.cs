using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.Cameras;

/// <summary>A view the output camera can take: switched on by activating its object, off by deactivating it.</summary>
/// <remarks>
/// The output camera blends to whichever active virtual camera was switched on most recently (see <see cref="CameraSystem"/>).
/// Its position is its own, or <see cref="Follow"/>'s plus <see cref="FollowOffset"/>; it looks along its own -z
/// (see <see cref="CameraState"/>), or at <see cref="LookAt"/>.
/// </remarks>
public sealed class VirtualCamera : Behaviour
{
    private float _fieldOfView = 60f;
    private CameraSystem? _system;

    /// <summary>Vertical field of view in degrees, 1 to 179 (60 by default).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : _fieldOfView;
    }

    /// <summary>A transform whose position (plus <see cref="FollowOffset"/>) the camera takes, or null to stay put.</summary>
    public Transform? Follow { get; set; }

    /// <summary>The world-space offset from <see cref="Follow"/>.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>A transform the camera keeps looking at, or null to look along its own -z.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>The world-space offset added to <see cref="LookAt"/>'s position.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>The camera's view as its transforms stand now.</summary>
    public CameraState State
    {
        get
        {
            Vector3 position = EngineObject.IsMissing(Follow) ? Transform.Position : Follow!.Position + FollowOffset;
            Quaternion rotation = Transform.Rotation;
            if (!EngineObject.IsMissing(LookAt))
            {
                Vector3 direction = LookAt!.Position + LookAtOffset - position;
                if (direction.LengthSquared() > 1e-12f)
                {
                    rotation = CameraState.LookRotation(direction);
                }
            }
            return new CameraState(position, rotation, _fieldOfView);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        _system ??= Engine.GetSystem<CameraSystem>();
        _system.Register(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => _system?.Unregister(this);
}
