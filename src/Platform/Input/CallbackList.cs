using Duel.Platform.Engine;

namespace Duel.Platform.Input;

/// <summary>The handlers of one action callback: added and removed like event handlers, called in order with each failure reported on its own.</summary>
/// <remarks>Copy-on-write, so raising allocates nothing and a handler may add or remove handlers while it runs.</remarks>
internal sealed class CallbackList
{
    private Action<CallbackContext>[] _handlers = Array.Empty<Action<CallbackContext>>();

    public void Add(Action<CallbackContext>? handler)
    {
        if (handler is null)
        {
            return;
        }
        var next = new Action<CallbackContext>[_handlers.Length + 1];
        Array.Copy(_handlers, next, _handlers.Length);
        next[^1] = handler;
        _handlers = next;
    }

    /// <summary>Removes the last registration of the handler, as removing an event handler does.</summary>
    public void Remove(Action<CallbackContext>? handler)
    {
        if (handler is null)
        {
            return;
        }
        for (int i = _handlers.Length - 1; i >= 0; i--)
        {
            if (_handlers[i].Equals(handler))
            {
                var next = new Action<CallbackContext>[_handlers.Length - 1];
                Array.Copy(_handlers, 0, next, 0, i);
                Array.Copy(_handlers, i + 1, next, i, _handlers.Length - i - 1);
                _handlers = next;
                return;
            }
        }
    }

    public void Invoke(in CallbackContext context, GameEngine? engine)
    {
        Action<CallbackContext>[] handlers = _handlers;
        for (int i = 0; i < handlers.Length; i++)
        {
            try
            {
                handlers[i](context);
            }
            catch (Exception ex) when (engine is not null)
            {
                engine.ReportException(ex, $"a {context.Phase} callback of input action '{context.Action?.Name}'");
            }
        }
    }
}
