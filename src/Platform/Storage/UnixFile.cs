using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Duel.Platform.Storage;

/// <summary>The few Linux file calls that .NET does not offer: opening without blocking on a FIFO, the file's type, and flushing a folder.</summary>
/// <remarks>The flag values are those of x64 and Arm64 Linux; elsewhere <see cref="IsSupported"/> is false and callers fall back to .NET.</remarks>
internal static unsafe partial class UnixFile
{
    private const string LibC = "libc.so.6";
    private const int OpenReadOnly = 0;
    private const int OpenNonBlocking = 0x800;
    private const int OpenCloseOnExec = 0x80000;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int StatxBufferSize = 256;
    private const int StatxModeOffset = 28;
    private const int NoSuchFile = 2;
    private const int NotAFolder = 20;
    private const ushort TypeMask = 0xF000;

    private static bool s_broken;

    /// <summary>True where these calls can be made.</summary>
    public static bool IsSupported =>
        !s_broken && OperatingSystem.IsLinux()
        && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64;

    /// <summary>Opens a file for reading without following it into a wait (a FIFO opens at once); null when it does not exist.</summary>
    /// <exception cref="IOException">It exists but could not be opened, or it is not a regular file.</exception>
    public static SafeFileHandle? OpenRegularForReading(string path)
    {
        int fd;
        try
        {
            fd = Open(path, OpenReadOnly | OpenNonBlocking | OpenCloseOnExec);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_broken = true;
            return BoundedFile.OpenPortable(path);
        }
        if (fd < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error is NoSuchFile or NotAFolder)
            {
                return null;
            }
            throw new IOException(Marshal.GetPInvokeErrorMessage(error));
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        string? kind = NonRegularKind(fd);
        if (kind is not null)
        {
            handle.Dispose();
            throw new IOException($"it is not a regular file but {kind}");
        }
        return handle;
    }

    /// <summary>Asks the system to put a folder's entries (a rename just made in it) on disk; failures are ignored.</summary>
    public static void FlushFolder(string folder)
    {
        if (!IsSupported)
        {
            return;
        }
        try
        {
            int fd = Open(folder, OpenReadOnly | OpenCloseOnExec);
            if (fd >= 0)
            {
                // Some file systems cannot flush a folder; the file itself is on disk either way.
                _ = Fsync(fd);
                _ = Close(fd);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_broken = true;
        }
    }

    /// <summary>What kind of non-regular file the descriptor is, or null for a regular file (or when the system cannot say).</summary>
    private static string? NonRegularKind(int fd)
    {
        byte* buffer = stackalloc byte[StatxBufferSize];
        try
        {
            if (Statx(fd, "", AtEmptyPath, StatxType, buffer) != 0)
            {
                return null;
            }
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        ushort type = (ushort)(*(ushort*)(buffer + StatxModeOffset) & TypeMask);
        return type switch
        {
            0x8000 => null,
            0x1000 => "a FIFO",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            0x4000 => "a folder",
            _ => "a special file",
        };
    }

    [LibraryImport(LibC, EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport(LibC, EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport(LibC, EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport(LibC, EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
