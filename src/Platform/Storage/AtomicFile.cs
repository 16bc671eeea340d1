using System.Globalization;

namespace Duel.Platform.Storage;

/// <summary>Writes whole files so that a crash or a failed write never leaves a half-written file behind.</summary>
/// <remarks>
/// The bytes go to a temporary file beside the target under a fresh name ("save.json.1a2b3c4d.tmp"), created new so that
/// nothing already lying under that name (a file, or a link planted to point elsewhere) is ever opened or followed.
/// </remarks>
public static class AtomicFile
{
    private const string TemporaryExtension = ".tmp";
    private const int NameAttempts = 16;

    // A write takes milliseconds; a temporary file this old belongs to no write still going on (a second game on the same folder).
    private static readonly TimeSpan s_staleAge = TimeSpan.FromMinutes(1);

    private static readonly System.Buffers.SearchValues<char> s_hexDigits = System.Buffers.SearchValues.Create("0123456789abcdef");

    /// <summary>Writes the bytes beside the file, flushes them to disk, renames them over the file in one step, then flushes the folder.</summary>
    /// <exception cref="IOException">The write failed (its message says why); the old file, if any, is unchanged.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, null);

    /// <summary>Deletes temporary files that an interrupted write left beside the targets that <paramref name="isTarget"/> accepts by file name.</summary>
    /// <remarks>
    /// Only regular files older than a minute are deleted: a link under such a name is not ours and is left alone, and a
    /// fresh file may be another writer's. Returns how many went.
    /// </remarks>
    public static int RemoveStaleTemporaries(string folder, Func<string, bool> isTarget)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(isTarget);
        int removed = 0;
        try
        {
            foreach (string path in Directory.EnumerateFiles(folder, "*" + TemporaryExtension))
            {
                string? target = TargetOf(Path.GetFileName(path));
                if (target is null || !isTarget(target))
                {
                    continue;
                }
                var info = new FileInfo(path);
                if ((info.Attributes & FileAttributes.ReparsePoint) != 0 || DateTime.UtcNow - info.LastWriteTimeUtc < s_staleAge)
                {
                    continue;
                }
                info.Delete();
                removed++;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed or cleaned is no reason to stop; a leftover only takes room.
        }
        return removed;
    }

    /// <summary>Makes the file's folder if needed and creates and removes a temporary file in it, to learn early whether writes can be made.</summary>
    /// <exception cref="IOException">They cannot; the message says why.</exception>
    public static void CheckWritable(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full) ?? ".");
            using (CreateTemporary(full, out string temporary))
            {
                File.Delete(temporary);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw ex as IOException ?? new IOException(ex.Message, ex);
        }
    }

    internal static void Write(string path, ReadOnlySpan<byte> bytes, Action<string>? beforeReplace)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string? temporary = null;
        try
        {
            string full = Path.GetFullPath(path);
            string folder = Path.GetDirectoryName(full) ?? ".";
            Directory.CreateDirectory(folder);
            using (FileStream stream = CreateTemporary(full, out temporary))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke(temporary);
            File.Move(temporary, full, overwrite: true);
            temporary = null;
            UnixFile.FlushFolder(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (temporary is not null)
            {
                TryDelete(temporary);
            }
            throw ex as IOException ?? new IOException(ex.Message, ex);
        }
    }

    /// <summary>The name of the file a temporary file was written for, or null when the name is not one of ours.</summary>
    internal static string? TargetOf(string fileName)
    {
        if (!fileName.EndsWith(TemporaryExtension, StringComparison.Ordinal))
        {
            return null;
        }
        string stem = fileName[..^TemporaryExtension.Length];
        int dot = stem.LastIndexOf('.');
        // Older versions wrote "name.tmp"; this one writes "name.<8 hex digits>.tmp".
        if (dot > 0 && stem.Length - dot - 1 == 8 && !stem.AsSpan(dot + 1).ContainsAnyExcept(s_hexDigits))
        {
            return stem[..dot];
        }
        return stem.Length > 0 ? stem : null;
    }

    private static FileStream CreateTemporary(string path, out string temporary)
    {
        for (int attempt = 1; ; attempt++)
        {
            string name = path + "." + Random.Shared.Next().ToString("x8", CultureInfo.InvariantCulture) + TemporaryExtension;
            try
            {
                // Create-new fails on anything already there, a dangling link included, instead of writing through it.
                var stream = new FileStream(name, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                temporary = name;
                return stream;
            }
            catch (IOException) when (attempt < NameAttempts)
            {
                // Most likely the name is taken; whatever holds it is not ours to touch, so try another.
            }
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
            // The start of the next run removes it.
        }
    }
}
