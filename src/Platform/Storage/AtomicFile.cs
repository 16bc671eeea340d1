namespace Duel.Platform.Storage;

/// <summary>Writes whole files so that a crash or a failed write never leaves a half-written file behind.</summary>
public static class AtomicFile
{
    /// <summary>Writes the bytes beside the file, flushes them to disk, then renames them over the file in one step.</summary>
    /// <exception cref="IOException">The write failed; the old file, if any, is unchanged.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, null);

    internal static void Write(string path, ReadOnlySpan<byte> bytes, Action<string>? beforeReplace)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        string temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke(temporary);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw ex as IOException ?? new IOException(ex.Message, ex);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The next write reuses the same name, so a leftover is overwritten then.
        }
    }
}
