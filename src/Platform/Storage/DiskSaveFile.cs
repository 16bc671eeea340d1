using System.Globalization;

namespace Duel.Platform.Storage;

/// <summary>A save file on disk, replaced atomically on every write.</summary>
public sealed class DiskSaveFile : ISaveFile
{
    /// <summary>The largest save file that is read; a painted face takes about 1 MB, so anything near this is not ours.</summary>
    public const long MaxBytes = 64 * BoundedFile.Megabyte;

    /// <summary>Uses the file at this path; its folder is made on the first write.</summary>
    public DiskSaveFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
    }

    /// <summary>The full path of the file.</summary>
    public string Path { get; }

    /// <inheritdoc/>
    public string Name => Path;

    /// <inheritdoc/>
    public bool Exists => File.Exists(Path);

    /// <summary>Runs between writing the file beside and renaming it over the old one (tests use it to break a write).</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <inheritdoc/>
    public byte[]? ReadAll() => BoundedFile.ReadAll(Path, MaxBytes);

    /// <summary>Deletes what an interrupted write of this file left beside it.</summary>
    public int RemoveStaleTemporaries()
    {
        string folder = System.IO.Path.GetDirectoryName(Path) ?? ".";
        string name = System.IO.Path.GetFileName(Path);
        return Directory.Exists(folder) ? AtomicFile.RemoveStaleTemporaries(folder, target => target == name) : 0;
    }

    /// <inheritdoc/>
    public void Replace(ReadOnlySpan<byte> bytes) => AtomicFile.Write(Path, bytes, BeforeReplace);

    /// <inheritdoc/>
    public void Delete()
    {
        try
        {
            File.Delete(Path);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    /// <inheritdoc/>
    public string SetAside()
    {
        string folder = System.IO.Path.GetDirectoryName(Path) ?? ".";
        string stem = System.IO.Path.GetFileNameWithoutExtension(Path);
        string extension = System.IO.Path.GetExtension(Path);
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int attempt = 0; ; attempt++)
        {
            string suffix = attempt == 0 ? "" : "-" + attempt.ToString(CultureInfo.InvariantCulture);
            string target = System.IO.Path.Combine(folder, $"{stem}.damaged-{stamp}{suffix}{extension}");
            if (!File.Exists(target))
            {
                File.Move(Path, target);
                return target;
            }
        }
    }
}
