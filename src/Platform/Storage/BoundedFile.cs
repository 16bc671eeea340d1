using Microsoft.Win32.SafeHandles;

namespace Duel.Platform.Storage;

/// <summary>Reads a whole file that the game keeps, refusing anything that is not a regular file of a sane size.</summary>
/// <remarks>A FIFO or a device under a save file's name would otherwise hang the read or fill memory.</remarks>
public static class BoundedFile
{
    /// <summary>Bytes in one megabyte, for writing limits.</summary>
    public const long Megabyte = 1024 * 1024;

    /// <summary>The whole file, or null when it does not exist (nor its folder).</summary>
    /// <exception cref="IOException">It could not be read, is not a regular file, or holds more than <paramref name="maxBytes"/>; the message says why.</exception>
    public static byte[]? ReadAll(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        SafeFileHandle? handle;
        try
        {
            handle = UnixFile.IsSupported ? UnixFile.OpenRegularForReading(path) : OpenPortable(path);
        }
        catch (Exception ex) when (ex is UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new IOException(ex.Message, ex);
        }
        if (handle is null)
        {
            return null;
        }
        using (handle)
        using (var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0))
        {
            // Read one byte past the limit rather than trusting the stated length: a device states none.
            var buffer = new MemoryStream();
            var chunk = new byte[81920];
            while (true)
            {
                long room = maxBytes - buffer.Length;
                int read = stream.Read(chunk, 0, room >= chunk.Length ? chunk.Length : (int)room + 1);
                if (read == 0)
                {
                    break;
                }
                buffer.Write(chunk, 0, read);
                if (buffer.Length > maxBytes)
                {
                    throw new IOException($"it is larger than the limit of {Describe(maxBytes)}");
                }
            }
            return buffer.ToArray();
        }
    }

    /// <summary>A size for log lines: "64 MB", "1 MB", "512 bytes".</summary>
    public static string Describe(long bytes) =>
        bytes >= Megabyte && bytes % Megabyte == 0 ? $"{bytes / Megabyte} MB" : $"{bytes} bytes";

    internal static SafeFileHandle? OpenPortable(string path)
    {
        try
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }
}
