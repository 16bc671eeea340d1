using System.Numerics;

namespace Duel.Platform.Input;

/// <summary>A tracked controller: <c>devicePosition</c>, <c>deviceRotation</c> and <c>trigger</c>. Known to paths; absent on the desktop.</summary>
public sealed class XRController : InputDevice
{
    /// <summary>Creates a tracked controller, absent unless told otherwise.</summary>
    public XRController(bool connected = false)
        : base(InputDeviceKind.XRController, connected)
    {
        AddControl(null, "devicePosition", InputControlKind.Vector3, () => new Vector4(DevicePosition, 0f));
        AddControl(null, "deviceRotation", InputControlKind.Quaternion, () => new Vector4(DeviceRotation.X, DeviceRotation.Y, DeviceRotation.Z, DeviceRotation.W));
        AddButton(null, "trigger", () => Math.Clamp(Trigger, 0f, 1f));
    }

    /// <summary>The tracked position.</summary>
    public Vector3 DevicePosition { get; set; }

    /// <summary>The tracked rotation.</summary>
    public Quaternion DeviceRotation { get; set; } = Quaternion.Identity;

    /// <summary>The trigger, 0 to 1.</summary>
    public float Trigger { get; set; }
}
