using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Duel.Platform.Hosting;

/// <summary>Reads a small text file that the player may have replaced by anything: a FIFO, a device, a folder or a huge file.</summary>
internal static partial class SmallFile
{
    // Linux and macOS spell O_NONBLOCK differently; O_RDONLY is 0 on both.
    private static readonly int s_nonBlocking = OperatingSystem.IsMacOS() ? 0x4 : 0x800;

    /// <summary>What a read came to.</summary>
    public enum Outcome
    {
        /// <summary>There is no such file.</summary>
        Missing,

        /// <summary>The text was read.</summary>
        Read,

        /// <summary>The file is there but was not read; the problem says why.</summary>
        Refused,
    }

    /// <summary>Reads the whole file as UTF-8 text (a byte-order mark decides otherwise), refusing what is not a regular file or holds more than <paramref name="maxBytes"/>.</summary>
    /// <param name="problem">On refusal, why, as the end of a sentence about the file ("is not a regular file").</param>
    public static Outcome TryRead(string path, int maxBytes, out string text, out string problem)
    {
        text = "";
        problem = "";
        if (Directory.Exists(path))
        {
            problem = "is not a regular file";
            return Outcome.Refused;
        }
        try
        {
            using SafeFileHandle handle = Open(path);
            // A FIFO, a socket or a terminal cannot seek; opened without blocking, none of them made us wait for a writer.
            using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            if (!stream.CanSeek)
            {
                problem = "is not a regular file";
                return Outcome.Refused;
            }
            // Devices report no length and may never end: read one byte past the limit to tell.
            byte[] buffer = new byte[(int)Math.Min(stream.Length, maxBytes) + 1];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > maxBytes)
                    {
                        problem = $"is larger than {maxBytes / (1024 * 1024)} MB";
                        return Outcome.Refused;
                    }
                    Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxBytes + 1));
                }
                int read = stream.Read(buffer, total, buffer.Length - total);
                if (read == 0)
                {
                    break;
                }
                total += read;
            }
            using var reader = new StreamReader(new MemoryStream(buffer, 0, total), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            text = reader.ReadToEnd();
            return Outcome.Read;
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return Outcome.Missing;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read ({ex.Message})";
            return Outcome.Refused;
        }
    }

    private static SafeFileHandle Open(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }
        int fd = OpenFile(path, s_nonBlocking);
        if (fd < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            const int NoSuchFile = 2, NotADirectory = 20;
            string message = Marshal.GetPInvokeErrorMessage(error);
            throw error is NoSuchFile or NotADirectory ? new FileNotFoundException(message, path) : new IOException(message);
        }
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);
}
