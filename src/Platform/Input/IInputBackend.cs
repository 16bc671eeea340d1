namespace Duel.Platform.Input;

/// <summary>What a native host does for input: writes the devices' state for the frame.</summary>
public interface IInputBackend
{
    /// <summary>Called at the start of each frame's input phase, before any action updates; writes keys, buttons, sticks, pointer and touches.</summary>
    void Poll(InputSystem input);
}
