using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Duel.Desktop.Audio;

/// <summary>Keeps the ALSA library from printing its own errors on standard error (on a machine without a sound card it prints dozens).</summary>
internal static unsafe partial class AlsaQuiet
{
    private static bool s_installed;

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    /// <summary>Installs a handler that drops ALSA's messages; does nothing where ALSA is absent.</summary>
    public static void Install()
    {
        if (s_installed || !OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            // ALSA answers 0 when it took the handler; otherwise its messages still come, and a later call tries again.
            s_installed = SetErrorHandler(&Ignore) == 0;
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    // ALSA declares the handler variadic; the extra arguments are simply never read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
