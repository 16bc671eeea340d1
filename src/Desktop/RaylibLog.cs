using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Duel.Platform.Engine;
using Raylib_cs;

namespace Duel.Desktop;

/// <summary>Routes raylib's own warnings and errors into the engine's log, so they show up beside the game's lines.</summary>
internal static unsafe class RaylibLog
{
    private static Log? s_log;
    private static int s_muted;

    /// <summary>Sends raylib's lines at warning level and above to the given log.</summary>
    public static void Attach(Log log)
    {
        s_log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>Drops raylib's lines until the returned scope ends (for a call whose failure the caller reports itself).</summary>
    public static MuteScope Mute()
    {
        Interlocked.Increment(ref s_muted);
        return new MuteScope();
    }

    /// <summary>Ends a <see cref="Mute"/>.</summary>
    public readonly struct MuteScope : IDisposable
    {
        /// <summary>Lets raylib's lines through again.</summary>
        public void Dispose() => Interlocked.Decrement(ref s_muted);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            if (Volatile.Read(ref s_muted) > 0 || s_log is null)
            {
                return;
            }
            string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            var traceLevel = (TraceLogLevel)level;
            if (traceLevel >= TraceLogLevel.Error)
            {
                s_log.Error("raylib: " + message);
            }
            else if (traceLevel == TraceLogLevel.Warning)
            {
                s_log.Warning("raylib: " + message);
            }
        }
        catch (Exception)
        {
            // An exception must never cross back into native code.
        }
    }
}
