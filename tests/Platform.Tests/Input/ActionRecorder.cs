/*
 * Subscribes to the three callbacks of one action and keeps what they deliver, in the order of
 * arrival, so that tests can compare whole sequences.
 */
using System.Numerics;
using Duel.Platform.Input;

namespace Duel.Platform.Tests.Input;

/// <summary>Records every callback of an action as (phase, value).</summary>
internal sealed class ActionRecorder
{
    public ActionRecorder(InputAction action)
    {
        action.Started += Record;
        action.Performed += Record;
        action.Canceled += Record;
    }

    public List<(InputActionPhase Phase, Vector2 Value)> Calls { get; } = new();

    /// <summary>
    /// Filled together with Calls, so the same index in both lists belongs to the same callback.
    /// </summary>
    public List<InputControl?> Controls { get; } = new();

    /// <summary>
    /// Throws when nothing has been recorded since the last Clear.
    /// </summary>
    public (InputActionPhase Phase, Vector2 Value) Last => Calls[^1];

    public void Clear()
    {
        Calls.Clear();
        Controls.Clear();
    }

    private void Record(CallbackContext context)
    {
        Calls.Add((context.Phase, context.ReadValue<Vector2>()));
        Controls.Add(context.Control);
    }
}
