using Duel.Platform.Engine;

namespace Duel.Platform.Hosting;

/// <summary>Raises a service's event handler by handler, so that one failing handler neither stops the others nor the frame.</summary>
internal static class ServiceEvents
{
    public static void Raise(GameEngine engine, Action? handlers, string what)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (Delegate handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception ex)
            {
                engine.ReportException(ex, what);
            }
        }
    }

    public static void Raise<T>(GameEngine engine, Action<T>? handlers, T argument, string what)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (Delegate handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)handler)(argument);
            }
            catch (Exception ex)
            {
                engine.ReportException(ex, what);
            }
        }
    }

    public static void Raise<T1, T2>(GameEngine engine, Action<T1, T2>? handlers, T1 first, T2 second, string what)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (Delegate handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T1, T2>)handler)(first, second);
            }
            catch (Exception ex)
            {
                engine.ReportException(ex, what);
            }
        }
    }

    public static void Raise<TArgs>(GameEngine engine, EventHandler<TArgs>? handlers, object sender, TArgs args, string what)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (Delegate handler in handlers.GetInvocationList())
        {
            try
            {
                ((EventHandler<TArgs>)handler)(sender, args);
            }
            catch (Exception ex)
            {
                engine.ReportException(ex, what);
            }
        }
    }
}
