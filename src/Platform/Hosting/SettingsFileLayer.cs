using System.Text;
using Duel.Platform.Storage;

namespace Duel.Platform.Hosting;

/// <summary>The settings of services.ini: <c>name = value</c> lines, '#' and ';' comments, the last line of a name winning.</summary>
/// <remarks>
/// Our own reader rather than the configuration library's INI provider: that one stops at the first line it cannot read, has no
/// line numbers for the warnings, strips quotes from values and refuses a repeated name, where this file has always warned about
/// a bad line and gone on, kept values as written and let the later line win.
/// </remarks>
internal sealed class SettingsFileLayer : SettingsLayer
{
    /// <summary>The largest settings file read; a bigger one is refused whole.</summary>
    public const long MaxBytes = BoundedFile.Megabyte;

    private readonly string _path;
    private readonly IReadOnlyCollection<string> _names;
    private readonly List<string> _warnings;

    public SettingsFileLayer(string path, IReadOnlyCollection<string> names, List<string> warnings)
    {
        _path = path;
        _names = names;
        _warnings = warnings;
    }

    /// <inheritdoc/>
    public override void Load()
    {
        string fileName = Path.GetFileName(_path);
        byte[]? bytes;
        try
        {
            bytes = BoundedFile.ReadAll(_path, MaxBytes);
        }
        catch (IOException ex)
        {
            _warnings.Add($"The settings file {_path} could not be read: {ex.Message}; the services use their defaults.");
            return;
        }
        if (bytes is null)
        {
            return;
        }
        // As File.ReadAllLines reads it: UTF-8 unless a byte-order mark says otherwise.
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        int number = 0;
        while (reader.ReadLine() is string raw)
        {
            number++;
            string line = raw.Trim();
            if (line.Length == 0 || line[0] is '#' or ';')
            {
                continue;
            }
            string where = $"{fileName} line {number}";
            int equals = line.IndexOf('=');
            if (equals <= 0)
            {
                _warnings.Add($"{where} is not \"name = value\"; it is ignored.");
                continue;
            }
            string name = line[..equals].Trim().ToLowerInvariant();
            if (!_names.Contains(name))
            {
                _warnings.Add($"{where} names the unknown setting \"{name}\"; it is ignored. Known: {string.Join(", ", _names)}.");
                continue;
            }
            Add(name, line[(equals + 1)..].Trim(), where);
        }
    }
}
