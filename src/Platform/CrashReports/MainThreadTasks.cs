using Duel.Platform.Engine;

namespace Duel.Platform.CrashReports;

/// <summary>Runs a task's continuation on the engine's main thread.</summary>
public static class MainThreadTasks
{
    /// <summary>Runs the continuation on the engine's main thread once the task has ended (in any way).</summary>
    public static Task ContinueWithOnMainThread<T>(this Task<T> task, GameEngine engine, Action<Task<T>> continuation)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return ContinueWithOnMainThread(task, engine.Dispatcher, continuation);
    }

    /// <summary>Runs the continuation through the dispatcher once the task has ended; an exception it throws is reported, never thrown into the frame.</summary>
    /// <returns>A task that ends when the continuation has run.</returns>
    public static Task ContinueWithOnMainThread<T>(this Task<T> task, MainThreadDispatcher dispatcher, Action<Task<T>> continuation)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(dispatcher);
        ArgumentNullException.ThrowIfNull(continuation);
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        task.ContinueWith(
            ended => dispatcher.Post(() =>
            {
                try
                {
                    continuation(ended);
                }
                finally
                {
                    done.TrySetResult();
                }
            }),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return done.Task;
    }
}
